namespace Longball.Engine.Ui;

/// <summary>Horizontal placement of a text within its rectangle; text is always centred vertically.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
}
