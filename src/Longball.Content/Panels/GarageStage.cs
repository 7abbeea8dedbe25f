using Longball.Engine.Core;

namespace Longball.Content.Panels;

/// <summary>The world side of the garage: the showroom to switch with the panel, and the nine figures.</summary>
internal sealed record GarageStage(SceneObject Root, SceneObject[] Characters);
