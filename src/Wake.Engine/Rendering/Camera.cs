using System.Numerics;
using Wake.Engine.Core;
using Wake.Engine.Scene;
using Wake.Engine.Services;

namespace Wake.Engine.Rendering;

/// <summary>
/// A perspective camera on its object's transform: it looks along the transform's +z with +y up and
/// +x to the right. Screen points are pixels of <c>engine.Screen</c>, origin bottom left, y up, and z
/// is the distance in front of the camera along its view direction (negative behind it).
/// </summary>
/// <remarks>
/// Matrices use System.Numerics' row-vector convention (<c>p' = p × M</c>, translation in M41–M43).
/// View space is left-handed like the world: x right, y up, z forward. Clip space has w = view z;
/// x/w and y/w run −1 … 1 left to right and bottom to top, z/w runs −1 at the near plane to 1 at the
/// far plane. The transform's scale is ignored.
/// </remarks>
public sealed class Camera : Component
{
    public const string MAIN_CAMERA_TAG = "MainCamera";
    public const float MIN_FIELD_OF_VIEW = 0.01f;
    public const float MAX_FIELD_OF_VIEW = 179f;
    public const float MIN_NEAR_CLIP = 0.001f;

    // Keeps the depth range of the projection from collapsing when far is set at or before near.
    private const float MIN_DEPTH_RANGE = 0.001f;
    private const float MIN_W = 1e-6f;
    private const float DEG_TO_RAD = MathF.PI / 180f;

    private float _fieldOfView = 60f;
    private float _nearClip = 0.3f;
    private float _farClip = 1000f;

    internal int RenderSlot = -1;

    /// <summary>Vertical field of view in degrees, clamped to 0.01 … 179; non-finite values are refused.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set
        {
            if (!float.IsFinite(value) || value < MIN_FIELD_OF_VIEW || value > MAX_FIELD_OF_VIEW)
                LogBadInput("camera-fov", "Camera.FieldOfView out of range; clamped (non-finite values are ignored)");
            if (float.IsFinite(value)) _fieldOfView = Math.Clamp(value, MIN_FIELD_OF_VIEW, MAX_FIELD_OF_VIEW);
        }
    }

    /// <summary>Distance of the near plane, at least 0.001; non-finite values are refused.</summary>
    public float NearClip
    {
        get => _nearClip;
        set
        {
            if (!float.IsFinite(value) || value < MIN_NEAR_CLIP)
                LogBadInput("camera-near", "Camera.NearClip must be positive; clamped (non-finite values are ignored)");
            if (float.IsFinite(value)) _nearClip = MathF.Max(MIN_NEAR_CLIP, value);
        }
    }

    /// <summary>Distance of the far plane. The projection uses at least near + 0.001.</summary>
    public float FarClip
    {
        get => _farClip;
        set { if (float.IsFinite(value)) _farClip = value; }
    }

    /// <summary>The far distance the projection actually uses.</summary>
    public float EffectiveFarClip => MathF.Max(_farClip, _nearClip + MIN_DEPTH_RANGE);

    /// <summary>What the screen is cleared to before this camera draws.</summary>
    public Color ClearColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Cameras draw in increasing depth; the renderer sorts by it.</summary>
    public float Depth { get; set; }

    public bool IsMain => GameObject.CompareTag(MAIN_CAMERA_TAG);

    public int PixelWidth => Engine.Screen.Width;
    public int PixelHeight => Engine.Screen.Height;
    public float Aspect => (float)Engine.Screen.Width / Engine.Screen.Height;

    public Vector3 Position => Transform.Position;
    public Vector3 Forward => Transform.Forward;
    public Vector3 Up => Transform.Up;

    /// <summary>1 / tan(fov / 2): how far view-space x and y spread on screen per unit of depth.</summary>
    private float FocalScale => 1f / MathF.Tan(_fieldOfView * 0.5f * DEG_TO_RAD);

    /// <summary>Camera (view) space to world, without scale.</summary>
    public Matrix4x4 CameraToWorld =>
        Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);

    /// <summary>World to view space (x right, y up, z forward).</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    /// <summary>View space to clip space; see the class remarks for the ranges.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float f = FocalScale;
            float n = _nearClip;
            float far = EffectiveFarClip;
            return new Matrix4x4(
                f / Aspect, 0f, 0f, 0f,
                0f, f, 0f, 0f,
                0f, 0f, (far + n) / (far - n), 1f,
                0f, 0f, -2f * far * n / (far - n), 0f);
        }
    }

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    /// <summary>
    /// World point to screen pixels (origin bottom left, y up) and z = distance along the view.
    /// Points behind the camera come out mirrored with a negative z. A non-finite point gives the
    /// screen centre with z = 0.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var screen = Engine.Screen;
        if (!IsFinite(world))
        {
            LogBadInput("camera-w2s-nan", "Camera.WorldToScreenPoint got a non-finite point; returned the screen centre");
            return new Vector3(screen.Width * 0.5f, screen.Height * 0.5f, 0f);
        }
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        float w = clip.W;
        if (MathF.Abs(w) < MIN_W) w = w < 0f ? -MIN_W : MIN_W;
        return new Vector3(
            (clip.X / w * 0.5f + 0.5f) * screen.Width,
            (clip.Y / w * 0.5f + 0.5f) * screen.Height,
            view.Z);
    }

    /// <summary>
    /// Screen pixels plus a distance z along the view to a world point; the inverse of
    /// <see cref="WorldToScreenPoint"/>. A non-finite input gives the camera's position.
    /// </summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        if (!IsFinite(screenPoint))
        {
            LogBadInput("camera-s2w-nan", "Camera.ScreenToWorldPoint got a non-finite point; returned the camera position");
            return Transform.Position;
        }
        var screen = Engine.Screen;
        float ndcX = screenPoint.X / screen.Width * 2f - 1f;
        float ndcY = screenPoint.Y / screen.Height * 2f - 1f;
        float z = screenPoint.Z;
        float f = FocalScale;
        var view = new Vector3(ndcX * z * Aspect / f, ndcY * z / f, z);
        return Vector3.Transform(view, CameraToWorld);
    }

    /// <summary>The ray from the near plane through a screen point, away from the camera.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var origin = ScreenToWorldPoint(new Vector3(screenPoint, _nearClip));
        var direction = origin - Transform.Position;
        return new Ray(origin, direction.LengthSquared() > 1e-12f ? direction : Transform.Forward);
    }

    protected internal override void OnEnable() => Engine.Rendering.AddCamera(this);

    protected internal override void OnDisable() => Engine.Rendering.RemoveCamera(this);

    private void LogBadInput(string key, string message)
    {
        // Authoring code may set values before the component is attached.
        if (GameObject is not null) Engine.Log.Once(key, LogLevel.Warning, message);
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
