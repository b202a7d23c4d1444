using System.Numerics;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;
using Wake.Engine.Tweening;
using Wake.Engine.UI;

namespace Wake.Game.Course;

/// <summary>One warning marker: pops in, follows its obstacle across the screen and empties as the craft closes in.</summary>
public sealed class Warning : Component
{
    internal RectTransform _rectTransform = null!;
    internal Image _fadeImage = null!;
    internal float _scaleTime = 0.25f;
    internal Camera _camera = null!;
    internal Canvas _canvas = null!;
    internal Transform _player = null!;
    internal WarningPage? _page;

    private TweenHandle _popIn;

    public float FadeValue => _fadeImage.FillAmount;

    public RectTransform RectTransform => _rectTransform;

    public void Initialize(Camera camera, Canvas canvas, Transform player)
    {
        _camera = camera;
        _canvas = canvas;
        _player = player;
    }

    /// <summary>
    /// Lines the marker up with <paramref name="point"/> seen at the craft's depth, as near as the HUD its
    /// page keeps clear allows; its height stays as authored.
    /// </summary>
    public void SetCanvasPosition(Vector3 point)
    {
        var screen = _camera.WorldToScreenPoint(new Vector3(point.X, point.Y, _player.Position.Z));
        float scale = _canvas.ScaleFactor;
        int width = Engine.Screen.Width;
        // The full size: the pop-in's scale must not let the marker creep over the HUD as it grows.
        float half = _rectTransform.SizeDelta.X * 0.5f * scale;
        var keepClear = _page is { IsDestroyed: false } page ? page.KeepClearRects() : NoParts;
        float x = MarkerPlacement.ClearX(screen.X, _rectTransform.ScreenCenter.Y, half, width, keepClear);
        _rectTransform.AnchoredPosition = new Vector2((x - width / 2) / scale, _rectTransform.AnchoredPosition.Y);
    }

    private static readonly Rect[] NoParts = Array.Empty<Rect>();

    public void SetFadeValue(float value) => _fadeImage.FillAmount = value;

    /// <summary>Takes the marker off the screen; its page keeps it for the next warning (a marker without a page is destroyed).</summary>
    public void DestroyWarning()
    {
        if (_page is { IsDestroyed: false } page) page.TakeDown(this);
        else Engine.Destroy(GameObject);
    }

    public bool IsShown => !IsDestroyed && GameObject.ActiveInHierarchy;

    // Every showing pops in, the first and the reused ones alike.
    protected override void OnEnable()
    {
        // A marker taken down mid pop-in still has that tween running.
        _popIn.Kill();
        Transform.LocalScale = Vector3.Zero;
        _popIn = Transform.TweenScale(1f, _scaleTime);
    }
}
