using System.Collections;
using System.Numerics;
using _Game.Common;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Fx;
using KeystrokeWorks.Engine.Input;
using KeystrokeWorks.Engine.Rendering;

namespace _Game.World;

/// <summary>
/// When the house grows by a room, or a piece of furniture appears, where the camera does not look, the
/// camera glides to show it, holds there a moment and glides back to where the player was. A drag or a
/// turn of the wheel takes the camera back into the player's hands at once; the panel folding or opening,
/// or the window changing, puts it back where the player was at once.
/// </summary>
public sealed class NewPartReveal : Component
{
    /// <summary>How long each of the two glides takes, in game seconds.</summary>
    public const float GlideSeconds = 0.8f;

    /// <summary>How long the camera rests on the new part before it goes back, in game seconds.</summary>
    public const float HoldSeconds = 1.2f;

    // The room a piece of furniture is given around the spot it stands on, in world units.
    private static readonly Vector2 s_pieceHalfWidth = new(1.2f, 0f);
    private static readonly Vector2 s_pieceHeight = new(0f, 2.4f);

    // World units a new part may reach past the clear view's edge and still count as in sight.
    private const float Slack = 0.25f;

    private readonly List<ViewRect> _spawned = new();
    private HouseFraming? _framing;
    private Camera? _camera;
    private Pan? _pan;
    private HouseOutline? _outline;
    private RoutineHandle? _glide;
    private Tween? _tween;
    private CameraViewport _clearAtStart;
    private Letterbox _boxAtStart;
    private Vector3 _home;
    private bool _subscribed;

    /// <summary>Whether the camera is on its way to a new part, resting there or on its way back.</summary>
    public bool IsRevealing => _glide is { IsRunning: true };

    protected override void Awake()
    {
        _framing = GetComponent<HouseFraming>();
        _camera = GetComponent<Camera>();
        _pan = GetComponent<Pan>();
    }

    protected override void Start()
    {
        EventsMediator.Instance.ApartmentObjectSpawned += OnSpawned;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_subscribed && EventsMediator.HasInstance)
        {
            EventsMediator.Instance.ApartmentObjectSpawned -= OnSpawned;
        }
        Cancel();
    }

    protected override void Update()
    {
        if (!IsRevealing)
        {
            return;
        }
        if (GameInput.WheelDelta != 0f || _pan is { IsTouching: true })
        {
            Cancel();
        }
        else if (Letterbox.Current != _boxAtStart || _framing?.ClearOnCanvas() != _clearAtStart)
        {
            // The panel or the window moves the view from where the player was, so the camera goes back there first.
            Cancel();
            Transform.Position = _home;
        }
    }

    // After the framing has placed the camera for a new house step.
    protected override void LateUpdate()
    {
        HouseOutline? before = _outline;
        if (_outline is null || _outline.IsDestroyed || !_outline.GameObject.ActiveInHierarchy)
        {
            _outline = FindFirstObjectByType<HouseOutline>();
        }
        ViewRect? part = before is not null && _outline is not null && _outline != before ? NewRooms(before, _outline) : Union(_spawned);
        _spawned.Clear();
        if (part is ViewRect shown && !IsRevealing)
        {
            Reveal(shown);
        }
    }

    private void OnSpawned(Vector3 position)
    {
        Vector2 at = new(position.X, position.Y);
        _spawned.Add(new ViewRect(at - s_pieceHalfWidth, at + s_pieceHalfWidth + s_pieceHeight));
    }

    private void Reveal(ViewRect part)
    {
        if (_camera is null || _framing is null)
        {
            return;
        }
        CameraViewport clear = _framing.ClearOnCanvas();
        Vector3 topLeft = _camera.ReferenceToWorld(clear.TopLeft);
        Vector3 bottomRight = _camera.ReferenceToWorld(clear.TopLeft + clear.Size);
        ViewRect view = new(new Vector2(topLeft.X, bottomRight.Y), new Vector2(bottomRight.X, topLeft.Y));
        Vector3 home = Transform.Position;
        Vector3 showing = home + new Vector3(Offset(part.Min.X, part.Max.X, view.Min.X, view.Max.X), Offset(part.Min.Y, part.Max.Y, view.Min.Y, view.Max.Y), 0f);
        if (_pan is not null)
        {
            showing = _pan.InBounds(_camera, showing);
        }
        if (Vector3.Distance(showing, home) < Slack)
        {
            return;
        }
        _clearAtStart = clear;
        _home = home;
        _boxAtStart = Letterbox.Current;
        _glide = StartRoutine(GlideThereAndBack(home, showing));
    }

    private IEnumerator GlideThereAndBack(Vector3 home, Vector3 showing)
    {
        _tween = Tween.MoveTo(GameObject, showing, GlideSeconds).SetEase(Ease.InOutSine);
        yield return new WaitUntil(() => !_tween.IsActive);
        yield return new WaitForSeconds(HoldSeconds);
        _tween = Tween.MoveTo(GameObject, home, GlideSeconds).SetEase(Ease.InOutSine);
        yield return new WaitUntil(() => !_tween.IsActive);
    }

    private void Cancel()
    {
        _tween?.Kill();
        _tween = null;
        StopRoutine(_glide);
        _glide = null;
    }

    // How far the view moves along one axis to bring a part into sight: nothing while it is in sight, else
    // the part's middle to the view's middle.
    private static float Offset(float partMin, float partMax, float viewMin, float viewMax) =>
        partMin >= viewMin - Slack && partMax <= viewMax + Slack ? 0f : (partMin + partMax) / 2f - (viewMin + viewMax) / 2f;

    // The rooms of the new house step that the one before did not have, in world units; null for none.
    private static ViewRect? NewRooms(HouseOutline before, HouseOutline now)
    {
        HashSet<string> old = before.Rooms.Select(static room => room.Name).ToHashSet(StringComparer.Ordinal);
        Vector2 offset = now.Min - now._min;
        return Union(now.Rooms.Where(room => !old.Contains(room.Name)).Select(room => new ViewRect(room.Min + offset, room.Max + offset)));
    }

    private static ViewRect? Union(IEnumerable<ViewRect> rects)
    {
        ViewRect? all = null;
        foreach (ViewRect rect in rects)
        {
            all = all is ViewRect so ? new ViewRect(Vector2.Min(so.Min, rect.Min), Vector2.Max(so.Max, rect.Max)) : rect;
        }
        return all;
    }
}
