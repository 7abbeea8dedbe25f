using System.Numerics;
using Batter;
using Longball.Content.Models;
using Longball.Content.Sounds;
using Longball.Content.Style;
using Longball.Content.Widgets;
using Longball.Engine.Animation;
using Longball.Engine.Audio;
using Longball.Engine.Cameras;
using Longball.Engine.Core;
using Longball.Engine.Physics;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;
using Longball.Game.Batting;
using Longball.Game.Events;
using Longball.Game.Frontend;
using Longball.Game.Pitching;
using Longball.Game.Records;
using Longball.Game.Saved;
using Longball.Game.Scoring;
using Pitcher;
using Result;
using UI.Score;

namespace Longball.Content.Stage;

/// <summary>
/// The at-bat, shared by every play scene: the cameras, the pitcher and the batter, the strike zone with both
/// cursors, the score display, and the channel wiring of one pitch from the pick to the next pitch. Scenes add
/// their own controller and extra responses through the handles it returns.
/// </summary>
public sealed class AtBatStage
{
    private AtBatStage()
    {
    }

    public StageAssets Assets { get; private init; } = null!;
    public SceneObject Root { get; private init; } = null!;
    public SceneObject Hud { get; private init; } = null!;
    public SceneObject PlayCanvas { get; private init; } = null!;
    public SceneObject BatterModel { get; private set; } = null!;
    public BatCuror BatCursor { get; private set; } = null!;
    public Pitcher.Cursor PitchCursor { get; private set; } = null!;
    public PitcherAI PitcherAI { get; private set; } = null!;
    public BallSelect Selector { get; private set; } = null!;
    public ResultManager Results { get; private set; } = null!;
    public CameraManager Cameras { get; private set; } = null!;
    public ResultAnimation Caption { get; private set; } = null!;
    public ResultUI Verdict { get; private set; } = null!;
    public BallTraceRig Trace { get; private set; } = null!;
    public LandingMarker Landing { get; private set; } = null!;
    public FlightReadout Readout { get; private set; } = null!;
    public SwingCue Cue { get; private set; } = null!;
    public BallCountUIHandler CountDisplay { get; private set; } = null!;
    public PitchCall Call { get; private set; } = null!;
    public HomeRunCelebration Celebration { get; private set; } = null!;

    /// <summary>The crack, the glove, the calls and the crowd.</summary>
    public ParkSounds Sounds { get; private set; } = null!;

    /// <summary>The rating after each swing and the streak of good ones.</summary>
    public SwingFeedback Feedback { get; private set; } = null!;

    /// <summary>The brief freeze on a perfect contact; <see cref="HitStop.On"/> switches it off.</summary>
    public HitStop HitStop { get; private set; } = null!;

    /// <summary>How much of the pitch cursor and its marker is drawn; scenes set its <see cref="AssistView.Level"/>.</summary>
    public AssistView Assist { get; private set; } = null!;

    /// <summary>The session's pitches and hits, for the hit chart.</summary>
    public SessionHits Hits { get; private set; } = null!;

    /// <summary>What a finished pitch calls, in order; scenes append their per-pitch counters.</summary>
    public ResponseList<int> BallFinished { get; } = new();

    /// <summary>What the end of the result caption calls before the next pitch.</summary>
    public ResponseList<Longball.Game.Events.Void> AtBatReset { get; } = new();

    /// <summary>The "How to bat" card, which the pause panel can bring back.</summary>
    public ControlsHint Hint { get; private set; } = null!;

    public static AtBatStage Build(Scene scene, string batterLook = "Rookie")
    {
        var host = scene.Host;
        var assets = StageAssets.Load(host);
        if (!host.Templates.Contains(BallTemplate.Name))
        {
            host.Templates.Register(BallTemplate.Create(assets));
        }

        var root = scene.CreateObject("AtBat");
        var stage = new AtBatStage
        {
            Assets = assets,
            Root = root,
            PlayCanvas = UiKit.CameraCanvas(scene, "AtBat Canvas", StageLayout.CanvasDistance, sortOrder: 0,
                height: StageLayout.CanvasHeight),
            Hud = UiKit.Canvas(scene, "HUD", sortOrder: 10),
        };

        stage.BuildCameras(scene);
        stage.BuildPitcher(root);
        stage.BuildBatter(root);
        stage.Landing = LandingMarker.Build(root);
        stage.BuildZone();
        CharacterEdge.Apply(stage, CharacterStatsTable.InPlay(host.Prefs.GetInt(PrefKeys.ActiveVahicle), GameCharacters.characterCount));
        StageHud.Build(stage);
        stage.Hint = ControlsHint.Build(stage);
        stage.Wire(root);
        return stage;
    }

    private void BuildCameras(Scene scene)
    {
        var sun = scene.CreateObject("Sun");
        // High on the third-base side and a little behind the plate: the figures are lit on the side the camera
        // sees, their shadows fall towards first base, and the sun is in the sky of a ball followed to left field.
        sun.LocalRotation = Camera.LookRotation(new Vector3(0.7f, -0.62f, -0.3f), Vector3.UnitY);
        sun.AddComponent(new DirectionalLight { SkyColor = Palette.Sky, Ambient = 0.38f });

        var main = scene.CreateObject("Main Camera");
        main.LocalPosition = StageLayout.CameraPosition;
        main.LocalRotation = Camera.LookRotation(StageLayout.CameraTarget - StageLayout.CameraPosition, Vector3.UnitY);
        main.AddComponent(new Camera { IsMain = true, FieldOfView = StageLayout.FieldOfView, Far = 800f });
        // Home from a hit, the camera comes down from high behind the plate, never low over the mound or a figure.
        main.AddComponent(new CameraBrain { BlendTime = 0.6f, ArriveFrom = new Vector3(0f, 6f, 6f) });

        var plateView = scene.CreateObject("VCam Main");
        plateView.LocalPosition = main.LocalPosition;
        plateView.LocalRotation = main.LocalRotation;
        var mainVcam = plateView.AddComponent(new VirtualCamera { Priority = 1, FieldOfView = StageLayout.FieldOfView });

        var trace = scene.CreateObject("VCam BallTrace");
        trace.LocalPosition = StageLayout.TraceCameraPosition;
        trace.LocalRotation = Camera.LookRotation(new Vector3(0f, -0.1f, -1f), Vector3.UnitY);
        // The cut to the struck ball (CalmCameraCut: at once, or a short blend with reduced motion); the way home blends.
        var traceVcam = trace.AddComponent(new VirtualCamera
        {
            Priority = 0,
            FieldOfView = 55f,
            Damping = 0.05f,
            BlendIn = Game.Saved.SavedSettings.ReducedMotion.IsOn(scene.Host.Prefs) ? CalmCameraCut.Blend : 0f,
        });
        trace.AddComponent(new CalmCameraCut { Camera = traceVcam });
        Trace = trace.AddComponent(new BallTraceRig
        {
            Start = StageLayout.TraceCameraPosition,
            Brain = main.GetComponent<CameraBrain>(),
            Main = mainVcam,
            Zone = PlayCanvas.GetComponent<Canvas>(),
        });

        Cameras = scene.CreateObject("CameraManager").AddComponent(new CameraManager
        {
            Camera_VCam = mainVcam,
            BallTrace_VCam = traceVcam,
        });
    }

    private PitcherAnimation? _pitcherAnimation;
    private Animator? _pitcherAnimator;
    private BatterAnimation? _batterAnimation;

    private void BuildPitcher(SceneObject root)
    {
        var mound = root.AddChild("Pitcher");
        mound.LocalPosition = StageLayout.PitcherPosition;
        var model = CharacterModel.Build(mound, "PitcherModel", CharacterLook.Pitcher, withBat: false);
        model.GetComponent<ShadowCaster>()!.Ground = StageLayout.PitcherPosition.Y;
        _pitcherAnimation = mound.AddComponent(new PitcherAnimation { ThrowEvent = Assets.Throw });
        var animation = _pitcherAnimation;
        CharacterModel.AddPitcherClips(model, animation.ThrowRelease);
        _pitcherAnimator = model.AddComponent(new Animator { DefaultClip = "idle" })
            .AddTrigger("windup", "windup", then: "idle")
            .AddTrigger("throw", "throw", then: "idle");

        var release = root.AddChild("ReleasePoint");
        release.LocalPosition = StageLayout.ReleasePoint;
        // The pitcher's pause between the previous caption and the next pick: the caption, this pause, the 1.5 s
        // wind-up and the throw bring the next release within three seconds of a result.
        PitcherAI = root.AddChild("PitcherAI").AddComponent(new PitcherAI { WaitTime = PitcherWait });
    }

    // The wind-up shows while the pitcher waits to throw; the throw takes over at its end.
    private void WindUp(PitchTypeSO type) => _pitcherAnimator?.SetTrigger("windup");

    private void BuildBatter(SceneObject root)
    {
        LeftHanded = SavedSettings.LeftHanded.IsOn(root.Scene!.Host.Prefs);
        BatterModel = root.AddChild("Batter");
        var at = StageLayout.BatterPosition;
        BatterModel.LocalPosition = LeftHanded ? new Vector3(-at.X, at.Y, at.Z) : at;
        // Faces the plate, side on to the pitcher; a left-hander from the other side, his figure mirrored.
        BatterModel.LocalRotation = Angles.Euler(0f, LeftHanded ? -90f : 90f, 0f);
        BatterModel.LocalScale = new Vector3(StageLayout.BatterScale);
    }

    /// <summary>Whether the batter bats left-handed, as the saved setting stood when the stage was built.</summary>
    public bool LeftHanded { get; private set; }

    /// <summary>Builds the batter's figure; the play scenes put the character the player chose here.</summary>
    public SceneObject AddBatterFigure(CharacterLook look, string name)
    {
        var figure = CharacterModel.Build(BatterModel, name, look, withBat: true);
        if (LeftHanded)
        {
            CharacterModel.Mirror(figure);
        }

        return figure;
    }

    private void BuildZone()
    {
        var canvas = PlayCanvas;
        var zone = UiKit.Image(canvas, "StrikeZone", StageLayout.ZoneCentre, StageLayout.ZoneSize, Rgba.Clear);
        zone.OutlineColor = new Rgba(1f, 1f, 1f, 0.85f);
        zone.OutlineWidth = 3f;
        zone.RaycastTarget = false;
        for (var i = 1; i < 3; i++)
        {
            var x = -StageLayout.ZoneSize.X / 2f + (i * StageLayout.ZoneSize.X / 3f);
            var y = -StageLayout.ZoneSize.Y / 2f + (i * StageLayout.ZoneSize.Y / 3f);
            UiKit.Image(zone.Object, $"GridV{i}", new Vector2(x, 0f), new Vector2(1.5f, StageLayout.ZoneSize.Y), new Rgba(1f, 1f, 1f, 0.25f)).RaycastTarget = false;
            UiKit.Image(zone.Object, $"GridH{i}", new Vector2(0f, y), new Vector2(StageLayout.ZoneSize.X, 1.5f), new Rgba(1f, 1f, 1f, 0.25f)).RaycastTarget = false;
        }

        // The pitch cursor: the pitcher's aim, with a marker for where a breaking pitch really ends.
        // Rings, not discs, so the ball flying towards them stays in sight.
        var pitchCursor = UiKit.Image(canvas, "PitchCursor", StageLayout.ZoneCentre, new Vector2(46f, 46f),
            new Rgba(1f, 0.25f, 0.2f, 0.12f), ImageShape.Circle);
        pitchCursor.OutlineColor = new Rgba(1f, 0.25f, 0.2f, 0.95f);
        pitchCursor.OutlineWidth = 4f;
        pitchCursor.RaycastTarget = false;
        var marker = UiKit.Image(pitchCursor.Object, "OffsetMarker", Vector2.Zero, new Vector2(30f, 30f),
            new Rgba(1f, 0.85f, 0.1f, 0.15f), ImageShape.Circle);
        marker.OutlineColor = new Rgba(1f, 0.85f, 0.1f, 0.95f);
        marker.OutlineWidth = 3f;
        marker.RaycastTarget = false;
        PitchCursor = pitchCursor.Object.AddComponent(new Pitcher.Cursor
        {
            OutBoundLimit = 20f,
            BorderRectT = zone.Rect,
            InputReader = Assets.PitcherInput,
            AIReader = PitcherAI,
            OffsetCursorObject = marker.Object,
            IsStrikeEvent = Assets.IsStrike,
            BallObj = null,
            ReleasePoint = Root.FindInChildren("ReleasePoint"),
            GlidesToShownArrival = true,
        });
        Assist = Root.AddChild("AssistView").AddComponent(new AssistView { Target = pitchCursor, Marker = marker });

        // The batting cursor: the ring where the ball must be met to be lifted (see BatContact), over the bat's
        // trigger. The bat the player sees is the batter's own, in the world; the pivot he slides with and the
        // trigger's reach stay undrawn.
        var ringLift = StageLayout.ToCanvas(BatContact.RingLift);
        var batStart = StageLayout.ZoneCentre - new Vector2(0f, ringLift);
        var pivot = UiKit.Image(canvas, "BatPivot", batStart - new Vector2(LeftHanded ? -StageLayout.BatReach : StageLayout.BatReach, 0f),
            new Vector2(22f, 22f), Rgba.Clear, ImageShape.Circle);
        pivot.RaycastTarget = false;
        // The bat plays over the zone lowered by the ring's lift, so the ring reaches as far past the zone's foot
        // as past its head.
        var batFrame = UiKit.Rect(canvas, "BatFrame", batStart, StageLayout.ZoneSize);
        var bat = UiKit.Rect(canvas, "BatCursor", batStart, new Vector2(60f, 60f));
        var ringSize = StageLayout.ToCanvas(BatContact.RingDiameter);
        var spot = UiKit.Image(bat, RingName, new Vector2(0f, ringLift), new Vector2(ringSize, ringSize), new Rgba(1f, 1f, 1f, 0.15f), ImageShape.Circle);
        spot.OutlineColor = Palette.Accent;
        spot.OutlineWidth = 3f;
        spot.RaycastTarget = false;
        var cue = UiKit.Image(spot.Object, "SwingCue", Vector2.Zero, new Vector2(ringSize, ringSize), Rgba.Clear, ImageShape.Circle);
        cue.OutlineWidth = 3f;
        cue.RaycastTarget = false;
        Cue = cue.Object.AddComponent(new SwingCue { RingSize = ringSize });
        var hit = bat.AddComponent(new AudioSource { Clip = SoundBank.BatCrack });
        bat.AddComponent(new CapsuleCollider
        {
            IsTrigger = true,
            Direction = CapsuleAxis.X,
            Radius = BatContact.CapsuleRadius,
            Height = BatContact.CapsuleLength,
            Center = BatContact.CapsuleCentreFor(LeftHanded),
        });
        BatCursor = bat.AddComponent(new BatCuror
        {
            OutBoundLimit = 40f,
            BorderRectT = batFrame.GetComponent<UiRect>(),
            Speed = BatSpeed,
            BatterInput = Assets.BatterInput,
            SwingEvent = Assets.Swing,
            BallExitVelEvent = Assets.BallExitVel,
            PivotRectT = pivot.Rect,
            MeatCursor = spot.Object,
            BatHit = hit,
            BallRadius = BallTemplate.ColliderRadius,
            ShapedLaunch = true,
            Eye = StageLayout.CameraPosition,
            LeftHanded = LeftHanded,
        });
    }

    /// <summary>Free play's pause before each pick, in seconds; the levels set their own.</summary>
    public const float PitcherWait = 0.1f;

    /// <summary>The ring over the bat that marks where the ball is to be met.</summary>
    public const string RingName = "SweetSpot";

    /// <summary>Canvas units per second for a unit direction: a mouse movement of one pixel moves the cursor 1.5
    /// units at 60 frames a second, and a held arrow key crosses the zone in about two seconds.</summary>
    public const float BatSpeed = 90f;

    private void Wire(SceneObject root)
    {
        var host = root.Scene!.Host;
        PitchCursor.BallObj = host.Templates.Load(BallTemplate.Name);
        _batterAnimation = BatterModel.AddComponent(new BatterAnimation
        {
            PivotRectT = BatCursor.PivotRectT,
            SwingFinishedEvent = Assets.SwingFinished,
        });

        var wiring = root.AddChild("Wiring");
        Hits = root.AddChild("SessionHits").AddComponent(new SessionHits());
        var assets = Assets;
        var call = Call = root.AddChild("PitchCall").AddComponent(new PitchCall { Count = assets.Count, CountDisplay = CountDisplay, Verdict = Verdict });
        var cursor = PitchCursor;
        var scoreboard = ParkScoreboard.Build(root, assets.Count, Results.TempDistanceText);
        Listen(wiring, new PitchConfirmListener { GameEvent = assets.PitchConfirmed, EventResponse = new ResponseList<PitchTypeSO>().Add(cursor.ShowCursor).Add(_pitcherAnimation!.StartThrow).Add(Assist.OnConfirm).Add(WindUp).Add(scoreboard.OnPitch) });
        var cue = Cue;
        Listen(wiring, new VoidListener { GameEvent = assets.Throw, EventResponse = new ResponseList<Longball.Game.Events.Void>().Add(cursor.Throw).Add(cue.Begin).Add(call.OnThrow).Add(BatCursor.OnPitch).Add(Assist.OnThrow) });
        Listen(wiring, new Vector3Listener { GameEvent = assets.BallTravel, EventResponse = new ResponseList<Vector3>().Add(cursor.NextCursorPos).Add(cue.Step).Add(BatCursor.OnBallStep).Add(Assist.OnStep) });
        // While the ball-trace camera follows a struck ball the strike zone is not drawn; it stays where it was.
        var readout = Readout;
        var celebration = Celebration = HomeRunCelebration.Build(root, StageLayout.BatterPosition);
        var sounds = Sounds = ParkSounds.Build(root, BatCursor.BatHit!);
        // The pitch panel steps aside while a struck ball flies, and comes back for the next pitch.
        var pitchPanel = Incoming.Object.Parent!;
        Listen(wiring, new TransformListener { GameEvent = assets.BallHit, EventResponse = new ResponseList<SceneObject>().Add(Cameras.FollowBall).Add(Trace.Follow).Add(Landing.Track).Add(readout.OnStruck).Add(cue.End).Add(Hits.OnBallHit).Add(celebration.OnStruck).Add(sounds.OnStruck).Add(() => pitchPanel.SetActive(false)) });
        Listen(wiring, new Vector3Listener { GameEvent = assets.BallExitVel, EventResponse = new ResponseList<Vector3>().Add(readout.OnContact) });
        Listen(wiring, new FloatListener { GameEvent = assets.DistanceTracker, EventResponse = new ResponseList<float>().Add(Results.UpdateDistance).Add(sounds.OnDistance) });
        Listen(wiring, new IntListener { GameEvent = assets.BallFinish, EventResponse = BallFinished });
        Listen(wiring, new BoolListener { GameEvent = assets.IsStrike, EventResponse = new ResponseList<bool>().Add(call.OnVerdict).Add(sounds.OnVerdict) });
        Listen(wiring, new VoidListener { GameEvent = assets.Swing, EventResponse = new ResponseList<Longball.Game.Events.Void>().Add(_batterAnimation.Swing).Add(call.OnSwing) });
        Listen(wiring, new VoidListener { GameEvent = assets.SwingFinished, EventResponse = new ResponseList<Longball.Game.Events.Void>().Add(BatCursor.OnSwingFinished).Add(_batterAnimation.EnableSwing) });
        Listen(wiring, new VoidListener { GameEvent = assets.AtBatReset, EventResponse = AtBatReset });

        // One pitch ends in this order: the caption, the home-run count, the record, the strike-zone verdict (which
        // the call turns into the count); the scene's own counters come after.
        BallFinished.Add(cue.End).Add(BatCursor.OnPitchOver).Add(Caption.DisplayResult).Add(Results.UpdateHR).Add(Results.UpdateMaxDistance).Add(call.OnResult).Add(cursor.OnBallFinish)
            .Add(readout.OnResult).Add(Hits.OnBallFinish).Add(celebration.OnBallFinish)
            .Add(Trace.OnResult).Add(sounds.OnBallFinish).Add(scoreboard.OnResult);
        if (host.Find<PitchRecordStore>() is { } store)
        {
            AddRecorder(wiring, store);
        }

        var feedback = Feedback = root.AddChild("SwingFeedback").AddComponent(new SwingFeedback { Rating = RatingText, Streak = StreakText });
        var hitStop = HitStop = root.AddChild("HitStop").AddComponent(new HitStop());
        BatCursor.Judged.Subscribe(feedback.OnJudged);
        BatCursor.Judged.Subscribe(hitStop.OnJudged);
        BatCursor.Judged.Subscribe(sounds.OnJudged);

        // The next pitch: the selector comes back, and the pitcher's wait starts only now, so a long flight and
        // its caption never overlap the next pick.
        var selector = Selector;
        AtBatReset.Add(() =>
        {
            pitchPanel.SetActive(true);
            selector.Object.SetActive(true);
            selector.DisplayText?.Object.SetActive(true);
        }).Add(PitcherAI.Throwed).Add(() => Cameras.SwitchBallCam(false)).Add(Trace.ReturnZone).Add(Landing.Hide)
            .Add(readout.Clear);

        // The pitch on its way: named in the selector's panel while the selector itself is away.
        var incoming = Incoming;
        Listen(wiring, new PitchConfirmListener
        {
            GameEvent = assets.PitchConfirmed,
            EventResponse = new ResponseList<PitchTypeSO>().Add(type =>
        {
            incoming.Text = type.Name;
            incoming.Object.SetActive(true);
            assets.Look.Breaks = type.Breaks;
        })
        });
        AtBatReset.Add(() => incoming.Object.SetActive(false));
    }

    /// <summary>The swing's rating and the streak of good swings on the HUD, placed by the HUD's builder.</summary>
    internal UiText RatingText { get; set; } = null!;

    internal UiText StreakText { get; set; } = null!;

    /// <summary>The name of the pitch on its way, shown while the selector is away.</summary>
    public UiText Incoming { get; private set; } = null!;

    internal void SetIncoming(UiText label) => Incoming = label;

    internal void SetReadout(FlightReadout readout) => Readout = readout;

    internal void SetHud(BallSelect selector, ResultManager results, ResultAnimation caption, ResultUI verdict,
        BallCountUIHandler countDisplay)
    {
        CountDisplay = countDisplay;
        Selector = selector;
        Results = results;
        Caption = caption;
        Verdict = verdict;
    }

    /// <summary>Each pitch goes to the records once its result is known, after the session's hits have it.</summary>
    private void AddRecorder(SceneObject wiring, PitchRecordStore store)
    {
        var recorder = Root.AddChild("PitchRecorder").AddComponent(new PitchRecorder { Store = store, Hits = Hits, Pitcher = Assets.Pitcher });
        var assets = Assets;
        Listen(wiring, new PitchConfirmListener { GameEvent = assets.PitchConfirmed, EventResponse = new ResponseList<PitchTypeSO>().Add(recorder.OnPitchChosen) });
        Listen(wiring, new VoidListener { GameEvent = assets.Throw, EventResponse = new ResponseList<Longball.Game.Events.Void>().Add(recorder.OnThrow) });
        Listen(wiring, new Vector3Listener { GameEvent = assets.BallTravel, EventResponse = new ResponseList<Vector3>().Add(recorder.OnBallStep) });
        Listen(wiring, new VoidListener { GameEvent = assets.Swing, EventResponse = new ResponseList<Longball.Game.Events.Void>().Add(recorder.OnSwing) });
        Listen(wiring, new TransformListener { GameEvent = assets.BallHit, EventResponse = new ResponseList<SceneObject>().Add(recorder.OnBallHit) });
        Listen(wiring, new Vector3Listener { GameEvent = assets.BallExitVel, EventResponse = new ResponseList<Vector3>().Add(recorder.OnContact) });
        BallFinished.Add(recorder.OnResult);
    }

    private static void Listen(SceneObject wiring, Component listener) => wiring.AddChild(listener.GetType().Name).AddComponent(listener);
}
