using Longball.Engine.Audio;

namespace Longball.Content.Sounds;

/// <summary>
/// A generated clip made on first use, or beforehand a piece per <see cref="Step"/>, so that making it can be spread
/// over frames; either way it is made once and is the same clip.
/// </summary>
internal sealed class SteppedClip
{
    private readonly Func<IEnumerator<AudioClip?>> _start;
    private readonly Lock _gate = new();
    private IEnumerator<AudioClip?>? _steps;
    private AudioClip? _clip;

    /// <param name="start">Makes the clip in steps: null after each step but the last, which yields the clip.</param>
    public SteppedClip(Func<IEnumerator<AudioClip?>> start) => _start = start;

    public AudioClip Value
    {
        get
        {
            while (!Step())
            {
            }

            return _clip!;
        }
    }

    /// <summary>Makes the next piece of the clip; true once it is made.</summary>
    public bool Step()
    {
        lock (_gate)
        {
            if (_clip is not null)
            {
                return true;
            }

            _steps ??= _start();
            if (!_steps.MoveNext())
            {
                throw new InvalidOperationException("A clip's steps ended without the clip.");
            }

            if (_steps.Current is { } clip)
            {
                _clip = clip;
                _steps.Dispose();
                _steps = null;
            }

            return _clip is not null;
        }
    }

    /// <summary>A clip made in one step.</summary>
    public static SteppedClip Whole(Func<AudioClip> make) => new(() => Once(make));

    private static IEnumerator<AudioClip?> Once(Func<AudioClip> make)
    {
        yield return make();
    }
}
