namespace Longball.Engine.Ui;

/// <summary>What a <see cref="UiDrawItem"/> asks the renderer to draw.</summary>
public enum UiDrawKind
{
    Image,
    Text,
}
