using System.Globalization;
using Longball.Engine.Audio;
using Longball.Engine.Core;
using Longball.Game.Batting;
using Longball.Game.Saved;
using Result;

namespace Longball.Content.Sounds;

/// <summary>
/// The park as it is heard around each pitch: the bat's crack picked by how squarely the ball was met, the glove's
/// pop when a pitch reaches the catcher, a call for each result caption, and the crowd, which murmurs, rises with a
/// long fly, roars on a home run and settles again. Everything here sounds only while the effects are on.
/// </summary>
public sealed class ParkSounds : Component
{
    /// <summary>The crowd's level between plays, and with a fly at <see cref="LongFly"/> metres or more.</summary>
    public const float CrowdCalm = 0.35f;
    public const float CrowdSwell = 0.75f;
    public const float LongFly = 90f;

    /// <summary>The call follows the caption's appearance by this much, after the glove or the crack.</summary>
    public const float CallDelay = 0.12f;

    /// <summary>Seconds the crowd takes to rise, and to settle back, towards where it is going.</summary>
    public const float RiseTime = 0.25f;
    public const float SettleTime = 1.6f;

    /// <summary>The roar's volume: under the murmur at its loudest and the fanfare it stays clear of full scale.</summary>
    public const float RoarLevel = 0.65f;

    /// <summary>After a home run the crowd stays at its loudest this long before it settles.</summary>
    public const float RoarHold = 2.5f;

    public AudioSource? BatHit { get; set; }
    public AudioSource Glove { get; private set; } = null!;
    public AudioSource Call { get; private set; } = null!;
    public AudioSource Crowd { get; private set; } = null!;
    public AudioSource Roar { get; private set; } = null!;

    private bool _flying;
    private float _distance;
    private bool _verdictStrike = true;
    private int _pendingCall = -1;
    private float _callIn;
    private float _roarFor;

    public static ParkSounds Build(SceneObject root, AudioSource batHit)
    {
        SoundBank.MakeParkSounds();
        var node = root.AddChild("ParkSounds");
        var sounds = node.AddComponent(new ParkSounds { BatHit = batHit });
        sounds.Glove = node.AddChild("Glove Pop").AddComponent(new AudioSource { Clip = SoundBank.GlovePop });
        sounds.Call = node.AddChild("Result Call").AddComponent(new AudioSource { Clip = SoundBank.StrikeCall });
        sounds.Crowd = node.AddChild("Crowd").AddComponent(new AudioSource { Clip = SoundBank.CrowdMurmur, Loop = true, Volume = CrowdCalm });
        sounds.Roar = node.AddChild("Crowd Roar").AddComponent(new AudioSource { Clip = SoundBank.CrowdRoar, Volume = RoarLevel });
        return sounds;
    }

    /// <summary>The crowd's level where it is heading: calm, up with a long fly, at its loudest after a home run.</summary>
    public static float CrowdTarget(bool flying, float distance, float roarFor)
    {
        if (roarFor > 0f)
        {
            return 1f;
        }

        return flying ? CrowdCalm + ((CrowdSwell - CrowdCalm) * Math.Clamp(distance / LongFly, 0f, 1f)) : CrowdCalm;
    }

    /// <summary>A swing is judged: a met ball's crack is the one of its contact.</summary>
    public void OnJudged(SwingReport swing)
    {
        if (swing.Met && BatHit is not null)
        {
            var quality = ContactQualities.Of(swing);
            BatHit.Clip = SoundBank.Crack(quality);
            Trace("contact", quality);
        }
    }

    public void OnStruck(SceneObject ball)
    {
        _flying = true;
        _distance = 0f;
    }

    public void OnDistance(float metres) => _distance = metres;

    public void OnVerdict(bool isStrike) => _verdictStrike = isStrike;

    public void OnBallFinish(int result)
    {
        _flying = false;
        if (!Sfx.IsOn(Host.Prefs))
        {
            return;
        }

        if (result == (int)ResultState.StrikeOut)
        {
            Glove.Play();
        }

        if (result == (int)ResultState.HR)
        {
            Roar.Play();
            _roarFor = RoarHold;
        }

        _pendingCall = result;
        _callIn = CallDelay;
        Trace("result", (ResultState)result);
    }

    protected override void OnFrame()
    {
        var delta = Host.Clock.UnscaledDeltaTime;
        var on = Sfx.IsOn(Host.Prefs);
        if (on && !Crowd.IsPlaying)
        {
            Crowd.Play();
        }
        else if (!on && Crowd.IsPlaying)
        {
            Crowd.Stop();
        }

        if (_pendingCall >= 0)
        {
            _callIn -= delta;
            if (_callIn <= 0f)
            {
                PlayCall(_pendingCall);
                _pendingCall = -1;
            }
        }

        _roarFor = MathF.Max(0f, _roarFor - delta);
        var target = CrowdTarget(_flying, _distance, _roarFor);
        var level = Crowd.Volume;
        if (MathF.Abs(target - level) > 1e-4f)
        {
            var time = target > level ? RiseTime : SettleTime;
            Crowd.Volume = level + ((target - level) * (1f - MathF.Exp(-delta / time)));
        }
    }

    // A line for each event of play that has a sound, at its time in the run, for matching against a rendered mix.
    // The detail is formatted only when the line is written: play does not pay for a trace that is off.
    private void Trace<T>(string what, T detail)
        where T : struct, Enum
    {
        if (Host.Log.MinimumLevel <= LogLevel.Debug)
        {
            Host.Log.Debug(string.Create(CultureInfo.InvariantCulture,
                $"Play sound event: {what} {detail} at {Host.Clock.UnscaledTime:0.000} s"));
        }
    }

    private void PlayCall(int result)
    {
        if (!Sfx.IsOn(Host.Prefs))
        {
            return;
        }

        Call.Clip = (ResultState)result switch
        {
            ResultState.StrikeOut => _verdictStrike ? SoundBank.StrikeCall : SoundBank.BallCall,
            ResultState.Foul => SoundBank.FoulCall,
            ResultState.HR => SoundBank.HomeRunCall,
            _ => SoundBank.GroundedCall,
        };
        Call.Play();
        _verdictStrike = true;
    }
}
