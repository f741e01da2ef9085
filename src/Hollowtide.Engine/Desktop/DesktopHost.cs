using System.Diagnostics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Hosting;
using Hollowtide.Engine.Input;
using Hollowtide.Engine.Platform;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Vector2 = System.Numerics.Vector2;

namespace Hollowtide.Engine.Desktop;

/// <summary>
/// The game window: steps the engine at a fixed 60 Hz with the input of that moment, then draws the
/// world and the overlays. F11 or Alt+Enter switch borderless full screen, F12 saves a screenshot into
/// the data folder. Escape belongs to the game (its back key); closing the window quits.
/// </summary>
public sealed class DesktopHost : Game
{
    public const string Title = "Hollowtide";
    public const float StepSeconds = 1f / 60f;
    /// <summary>Frames left out of <see cref="BytesPerFrame"/>, while caches, glyphs and uploads settle.</summary>
    public const int WarmUpFrames = 60;
    static readonly TimeSpan FirstFrameWait = TimeSpan.FromSeconds(2);

    readonly GameEngine engine;
    readonly DesktopHostSettings settings;
    readonly GraphicsDeviceManager graphics;
    readonly WindowMode windowMode;
    readonly InputFeeder feeder;
    readonly Stopwatch clock = new();
    readonly LoadCollector collector = new();
    MonoGameDrawBatch? batch;
    FrameRenderer? renderer;
    bool screenshotKeyPressed, toggleRequested, warmedUp, uploadDue = true;
    // A focus change seen by the window, handed to the game at the start of the next update.
    bool? activation;
    long allocatedAtWarmUp, allocatedSince, drawCalls;
    int framesMeasured;

    public DesktopHost(GameEngine engine, DesktopHostSettings settings)
    {
        this.engine = engine;
        this.settings = settings;
        NativeHeap.KeepFrameScratch();
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = WindowMode.DefaultWidth,
            PreferredBackBufferHeight = WindowMode.DefaultHeight,
            SynchronizeWithVerticalRetrace = true,
            GraphicsProfile = GraphicsProfile.HiDef,
            // A faded label's layers are masked so each pixel blends once (MonoGameDrawBatch.BeginStack).
            PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
        };
        // MonoGame clears a discarding back buffer each time the light map hands it back; every frame clears it anyway.
        graphics.PreparingDeviceSettings += (_, e) =>
            e.GraphicsDeviceInformation.PresentationParameters.RenderTargetUsage = RenderTargetUsage.PreserveContents;
        windowMode = new WindowMode(graphics, Window, settings.FullScreen);
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);
        IsMouseVisible = true;
        Window.Title = Title;
        feeder = new InputFeeder(Window, InputState.Of(engine));
        Window.KeyDown += OnKeyDown;
        // A scene is built behind the loading transition, which stays up a moment after: its art goes up then.
        engine.Scenes.SceneLoaded += _ => uploadDue = true;
        Activated += (_, _) => activation = true;
        Deactivated += (_, _) => activation = false;
    }

    public int FramesStepped { get; private set; }
    /// <summary>Milliseconds from the process's start to the end of the first presented frame; null before it.</summary>
    public double? FirstFrameMilliseconds { get; private set; }
    public TimeSpan Elapsed => clock.Elapsed;
    /// <summary>Frames presented per second once the warm-up frames are behind (start-up's loading is not play).</summary>
    public double FramesShownPerSecond =>
        framesShownSinceWarmUp > 0 ? framesShownSinceWarmUp / (clock.Elapsed - warmedUpAt!.Value).TotalSeconds : 0;
    /// <summary>The CPU time of each frame drawn after the warm-up.</summary>
    public FrameTimes CpuTimes { get; } = new();
    TimeSpan? warmedUpAt;
    int framesShownSinceWarmUp;

    /// <summary>Managed bytes allocated per frame (update and draw) since the warm-up frames.</summary>
    public double BytesPerFrame => framesMeasured > 0 ? (double)allocatedSince / framesMeasured : 0;
    /// <summary>GPU draw calls per frame presented after the warm-up.</summary>
    public double DrawCallsPerFrame => framesShownSinceWarmUp > 0 ? (double)drawCalls / framesShownSinceWarmUp : 0;
    /// <summary>Set when the screenshot asked for on the command line could not be saved.</summary>
    public bool ScreenshotFailed { get; private set; }

    protected override void LoadContent()
    {
        batch = new MonoGameDrawBatch(GraphicsDevice);
        renderer = new FrameRenderer(GraphicsDevice, batch);
        GamePadRumble.Of(engine).Ready();
    }

    protected override void UnloadContent()
    {
        batch?.Dispose();
        batch = null;
        renderer = null;
    }

    protected override void Update(GameTime gameTime)
    {
        if (!clock.IsRunning) clock.Start();
        var pp = GraphicsDevice.PresentationParameters;
        feeder.Feed(IsActive, new Vector2(pp.BackBufferWidth, pp.BackBufferHeight));
        if (toggleRequested)
        {
            toggleRequested = false;
            windowMode.Toggle();
        }

        if (activation is bool active)
        {
            activation = null;
            settings.WindowActivated?.Invoke(active);
        }
        if (engine.QuitRequested)
        {
            Exit();
            return;
        }
        if (settings.Frames is int limit && FramesStepped >= limit)
        {
            // With a screenshot to take, the next draw saves it and quits.
            if (settings.ScreenshotPath == null) Exit();
            return;
        }
        // Until the first frame is on screen the engine steps once: MonoGame catches up after a slow start with
        // several updates before its first draw, and start-up work meant for after that frame would run first.
        // A window that cannot draw yet (minimised at start) is not waited for long.
        if (FramesStepped > 0 && FirstFrameMilliseconds == null && clock.Elapsed < FirstFrameWait) return;
        if (FramesStepped == 0) Open();
        MeasureAllocation();
        CpuTimes.Begin();
        engine.Step(StepSeconds);
        CpuTimes.End();
        FramesStepped++;
        base.Update(gameTime);
    }

    void Open()
    {
        settings.Opening?.Invoke();
        if (settings.WarmUpWhileOpening)
        {
            warmedUp = true;
            batch!.WarmUp();
        }
        settings.Opened?.Invoke();
    }

    protected override void Draw(GameTime gameTime)
    {
        if (renderer == null) return;
        if (settings.ScreenshotPath is string path && FramesStepped >= (settings.Frames ?? 0))
        {
            ScreenshotFailed = !TrySave(path);
            Exit();
        }
        if (screenshotKeyPressed)
        {
            screenshotKeyPressed = false;
            TrySave(ScreenshotWriter.FreePath(settings.ScreenshotFolder, DateTime.Now));
        }
        // Once the first frame is up, behind the start-up's loading: nothing is compiled mid-play.
        if (FirstFrameMilliseconds != null && !warmedUp)
        {
            warmedUp = true;
            batch!.WarmUp();
        }
        // The first frame uploads only what it draws, so it shows as soon as it can; then the scene's art goes up,
        // and its lights' falloffs are made, hidden lights too.
        if (uploadDue && FirstFrameMilliseconds != null)
        {
            uploadDue = false;
            collector.BeforeUpload();
            batch!.UploadShared();
            // the images sent go before this frame's first draws send more
            collector.Released(batch.TakeReleasedBytes());
            renderer.MakeFalloffs(engine);
        }
        CpuTimes.Begin();
        renderer.Draw(engine);
        CpuTimes.End();
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        // The device's counts start again at each present.
        long calls = GraphicsDevice.Metrics.DrawCount;
        base.EndDraw();
        if (FirstFrameMilliseconds == null)
        {
            FirstFrameMilliseconds = MillisecondsSinceProcessStart();
            settings.FirstFrameShown?.Invoke();
        }
        // after the present, so the frame that sent them is not held back
        collector.Released(batch?.TakeReleasedBytes() ?? 0);
        // A frame's samples are kept once caches and uploads have settled; the first ones are not play.
        if (FramesStepped < WarmUpFrames)
        {
            CpuTimes.Discard();
            return;
        }
        if (warmedUpAt == null) warmedUpAt = clock.Elapsed;
        else
        {
            framesShownSinceWarmUp++;
            drawCalls += calls;
        }
        CpuTimes.Commit();
    }

    public static double MillisecondsSinceProcessStart()
    {
        using var process = Process.GetCurrentProcess();
        return (DateTime.Now - process.StartTime).TotalMilliseconds;
    }

    /// <summary>Sampled before each step, so a sample covers whole frames: update and draw.</summary>
    void MeasureAllocation()
    {
        if (FramesStepped < WarmUpFrames) return;
        long now = GC.GetAllocatedBytesForCurrentThread();
        if (FramesStepped == WarmUpFrames) allocatedAtWarmUp = now;
        allocatedSince = now - allocatedAtWarmUp;
        framesMeasured = FramesStepped - WarmUpFrames;
    }

    /// <summary>The host's own keys act on the press itself; a key held at the last poll is auto-repeat and ignored.</summary>
    void OnKeyDown(object? sender, InputKeyEventArgs e)
    {
        if (feeder.IsDown(e.Key)) return;
        var now = Keyboard.GetState();
        bool alt = now.IsKeyDown(Keys.LeftAlt) || now.IsKeyDown(Keys.RightAlt);
        if (e.Key == Keys.F11 || (alt && e.Key == Keys.Enter)) toggleRequested = true;
        if (e.Key == Keys.F12) screenshotKeyPressed = true;
    }

    bool TrySave(string path)
    {
        try
        {
            ScreenshotWriter.Capture(GraphicsDevice, renderer!, engine, path);
            Log.Info($"screenshot saved to {path}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"could not save the screenshot {path}: {e.Message}");
            return false;
        }
    }
}
