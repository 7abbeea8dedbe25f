using System.Numerics;

namespace Longball.Engine.Ui;

/// <summary>A widget whose value follows the pointer while it is held on it (slider, scrollbar).</summary>
internal interface IPointerValueWidget
{
    bool Interactable { get; }

    void SetFromScreenPoint(Vector2 screen);
}
