using System.Globalization;
using Longball.Engine.Core;
using Longball.Engine.Ui;

namespace Longball.Content.Behaviours;

/// <summary>Shows a number read from elsewhere every frame, with a prefix; the text is made again only when the
/// number changes.</summary>
public sealed class CountMirror : Component
{
    public string Prefix { get; set; } = string.Empty;
    public Func<int>? Source { get; set; }

    private UiText? _own;
    private int _shown;
    private bool _written;

    protected override void OnCreated() => _own = GetComponent<UiText>();

    protected override void OnEnabled() => Copy();

    protected override void OnFrame() => Copy();

    private void Copy()
    {
        if (Source is null || _own is null)
        {
            return;
        }

        var value = Source();
        if (_written && value == _shown)
        {
            return;
        }

        _written = true;
        _shown = value;
        _own.Text = Prefix + value.ToString(CultureInfo.InvariantCulture);
    }
}
