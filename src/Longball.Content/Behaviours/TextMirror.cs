using Longball.Engine.Core;
using Longball.Engine.Ui;

namespace Longball.Content.Behaviours;

/// <summary>Shows another label's text, for a value written into one label but wanted in two places.</summary>
public sealed class TextMirror : Component
{
    public UiText? Source { get; set; }

    private UiText? _own;

    protected override void OnCreated() => _own = GetComponent<UiText>();

    protected override void OnEnabled() => Copy();

    protected override void OnFrame() => Copy();

    private void Copy()
    {
        if (Source is not null && _own is not null && !ReferenceEquals(_own.Text, Source.Text))
        {
            _own.Text = Source.Text;
        }
    }
}
