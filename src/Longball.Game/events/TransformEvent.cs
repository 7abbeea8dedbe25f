/*
 * The payload is a whole SceneObject, despite the name.
 */
using Longball.Engine.Core;

namespace Longball.Game.Events;

public sealed class TransformEvent : BaseEvent<SceneObject>
{
}
