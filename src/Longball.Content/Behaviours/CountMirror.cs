using System.Globalization;
using Longball.Engine.Core;
using Longball.Engine.Ui;
using Result;

namespace Longball.Content.Behaviours;

/// <summary>Shows a number read from elsewhere every frame, with a prefix; the texts of the numbers a level reaches are
/// made with the prefix, as the scene is built (a mirror on a panel that shows only at a level's end is created only
/// then), so that a change in play allocates nothing.</summary>
public sealed class CountMirror : Component
{
    // Numbers from 0 below this have their text made beforehand; a larger one makes its own as it comes.
    private const int Prepared = 100;

    private readonly string[] _texts = new string[Prepared];
    private string _prefix = string.Empty;
    private UiText? _own;
    private int _shown;
    private bool _written;

    public string Prefix
    {
        get => _prefix;
        set
        {
            _prefix = value ?? string.Empty;
            MakeTexts();
        }
    }

    public Func<int>? Source { get; set; }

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
        _own.Text = _prefix.Length > 0 && value is >= 0 and < Prepared ? _texts[value] : TextOf(value);
    }

    // Without a prefix the number's own text is the shared one.
    private string TextOf(int value) =>
        _prefix.Length == 0 ? CountText.Of(value) : _prefix + value.ToString(CultureInfo.InvariantCulture);

    private void MakeTexts()
    {
        for (var i = 0; i < Prepared; i++)
        {
            _texts[i] = TextOf(i);
        }
    }
}
