using System.Numerics;

namespace Longball.Engine.Ui;

/// <summary>
/// One drag notification: where the pointer is and how far it moved since the drag's previous notification (for
/// the first, since the press), in screen pixels with y down.
/// </summary>
public readonly record struct PointerDrag(Vector2 Position, Vector2 Delta);
