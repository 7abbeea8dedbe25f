/*
 * Hands the SceneObject raised on its TransformEvent to the scene's ResponseList.
 */
using Longball.Engine.Core;

namespace Longball.Game.Events;

public sealed class TransformListener : BaseEventListener<SceneObject, TransformEvent, ResponseList<SceneObject>>
{
}
