using Longball.Engine.Core;
using System.Numerics;

namespace Longball.Game.Events;

public sealed class Vector3Listener : BaseEventListener<Vector3, Vector3Event, ResponseList<Vector3>>
{
}
