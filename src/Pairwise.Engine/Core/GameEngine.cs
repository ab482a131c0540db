using Pairwise.Engine.Input;
using Pairwise.Engine.Logging;
using Pairwise.Engine.Physics;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Routines;
using Pairwise.Engine.Scenes;
using Pairwise.Engine.Timing;
using Pairwise.Engine.Tweening;

namespace Pairwise.Engine.Core;

/// <summary>
/// One running game world: clock, scenes, routines, tweens, input and triggers, advanced by <see cref="Step"/>.
/// The frame order is fixed and written here only:
/// input, pending starts, routines, tweens, updates, late updates, destroys, trigger areas, scene switch.
/// Trigger areas come after the destroys so that an area destroyed this frame ends its overlaps this frame.
/// The host draws after the step.
/// </summary>
public sealed class GameEngine
{
    private readonly List<Behaviour?> _behaviours = new();
    private readonly List<Behaviour> _pendingStart = new();
    private readonly List<GameObject> _destroyQueue = new();
    private int _holes;

    public GameEngine()
    {
        Current = this;
        Time = new Time();
        Routines = new RoutineRunner(Time);
        Scenes = new SceneManager();
        Render = new RenderWorld();
        Tweens = new TweenManager(Time);
        Input = new InputRouter();
        Triggers = new TriggerWorld();
    }

    /// <summary>The engine the game runs in; set by the constructor, cleared by <see cref="Shutdown"/>.</summary>
    public static GameEngine? Current { get; private set; }

    public static GameEngine Require() =>
        Current ?? throw new InvalidOperationException("No engine is running: create a GameEngine first.");

    public Time Time { get; }
    public RoutineRunner Routines { get; }
    public SceneManager Scenes { get; }
    public TweenManager Tweens { get; }
    public InputRouter Input { get; }
    public TriggerWorld Triggers { get; }

    /// <summary>What this engine shows; <see cref="RenderWorld.Current"/> is the one of the running engine.</summary>
    internal RenderWorld Render { get; }

    /// <summary>Behaviours that are active and enabled (those updated each frame).</summary>
    public int BehaviourCount => _behaviours.Count - _holes;

    /// <summary>Advances the world by one frame of <paramref name="seconds"/> (capped by the clock's maximum).</summary>
    public void Step(double seconds)
    {
        InStep = true;
        try
        {
            RunFrame(seconds);
        }
        finally
        {
            InStep = false;
        }
    }

    /// <summary>True while <see cref="Step"/> runs.</summary>
    public bool InStep { get; private set; }

    /// <summary>True once the game has asked to end the run; the host ends it after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>The exit code the game asked for with <see cref="RequestQuit"/>; 0 until then.</summary>
    public int ExitCode { get; private set; }

    /// <summary>Asks the host to end the run after this frame (a window closes, a headless run stops). The first request wins.</summary>
    public void RequestQuit(int exitCode = 0)
    {
        if (QuitRequested) return;
        QuitRequested = true;
        ExitCode = exitCode;
        Log.Info($"The game asked to quit (exit code {exitCode}).");
    }

    private void RunFrame(double seconds)
    {
        Time.Advance(seconds);
        Input.Process();
        RunPendingStarts();
        Routines.Update();
        Tweens.Update();
        RunUpdates(late: false);
        RunUpdates(late: true);
        RunDestroys();
        Triggers.Update();
        Scenes.ProcessPending(Time.FrameCount);
        CompactBehaviours();
    }

    /// <summary>Destroys every object and stops everything; the engine is unusable afterwards.</summary>
    public void Shutdown()
    {
        Routines.StopAll();
        Tweens.KillAll(false);
        Scenes.DestroyEverything();
        if (Current == this) Current = null;
    }

    internal void Register(Behaviour b)
    {
        if (b.UpdateSlot >= 0) return;
        b.UpdateSlot = _behaviours.Count;
        _behaviours.Add(b);
        if (!b.Started) _pendingStart.Add(b);
    }

    internal void Unregister(Behaviour b)
    {
        if (b.UpdateSlot < 0) return;
        _behaviours[b.UpdateSlot] = null;
        b.UpdateSlot = -1;
        _holes++;
    }

    internal void QueueDestroy(GameObject obj) => _destroyQueue.Add(obj);

    private void RunPendingStarts()
    {
        // Starts may enable more behaviours; those start in this same pass.
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var b = _pendingStart[i];
            if (b.Started || !b.IsActiveAndEnabled) continue;
            b.Started = true;
            try
            {
                b.Start();
            }
            catch (Exception e)
            {
                b.ReportFailure(nameof(Behaviour.Start), e);
            }
        }
        _pendingStart.Clear();
    }

    private void RunUpdates(bool late)
    {
        var count = _behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _behaviours[i];
            if (b is null || !b.Started) continue;
            try
            {
                if (late) b.LateUpdate();
                else b.Update();
            }
            catch (Exception e)
            {
                b.ReportFailure(late ? nameof(Behaviour.LateUpdate) : nameof(Behaviour.Update), e);
            }
        }
    }

    private void RunDestroys()
    {
        for (var i = 0; i < _destroyQueue.Count; i++) _destroyQueue[i].DestroyNow();
        _destroyQueue.Clear();
    }

    private void CompactBehaviours()
    {
        if (_holes == 0) return;
        var write = 0;
        for (var read = 0; read < _behaviours.Count; read++)
        {
            var b = _behaviours[read];
            if (b is null) continue;
            b.UpdateSlot = write;
            _behaviours[write++] = b;
        }
        _behaviours.RemoveRange(write, _behaviours.Count - write);
        _holes = 0;
    }
}
