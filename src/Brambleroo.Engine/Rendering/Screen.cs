namespace Brambleroo.Engine.Rendering;

/// <summary>The window's shape and the camera: how canvas units and world units map to pixels. Pixel y points down.</summary>
public sealed class Screen
{
    public const float NarrowestAspect = 4f / 3;
    public const float WidestAspect = 21f / 9;

    private float? lockedAspect;
    private float? cameraHalfHeight;

    internal Screen(Vector2 size) => Size = size;

    /// <summary>Raised when the window's size or the camera has changed.</summary>
    public event Action? Changed;

    /// <summary>The canvas at 16:9. A narrower window adds height, a wider one width.</summary>
    public static Vector2 ReferenceSize => new(1920, 1080);

    /// <summary>The window's size in pixels.</summary>
    public Vector2 Size
    {
        get;
        set
        {
            if (field != value)
            {
                field = Vector2.Max(value, Vector2.One);
                Changed?.Invoke();
            }
        }
    }

    /// <summary>Whether a window shows the world. With none, nothing is drawn, and nothing waits to be.</summary>
    public bool IsShown { get; set; }

    /// <summary>Whether the last frame shown lacked a picture or a model that was still being prepared.</summary>
    public bool IsPreparing { get; set; }

    /// <summary>Whether a cover hides the scene, so that the window may draw it before all of it is ready.</summary>
    public bool IsCovered { get; set; }

    /// <summary>Width over height of the picture, without bars.</summary>
    public float Aspect => lockedAspect ?? Math.Clamp(Size.X / Size.Y, NarrowestAspect, WidestAspect);

    /// <summary>The pixels that the picture covers; the rest of the window is bars.</summary>
    public Rect Viewport => Rect.Around(Size / 2, new Vector2(Aspect, 1) * Math.Min(Size.Y, Size.X / Aspect));

    public Vector2 CanvasSize => new Vector2(Aspect, 1) * Math.Max(ReferenceSize.Y, ReferenceSize.X / Aspect);

    /// <summary>The world point in the middle of the picture.</summary>
    public Vector2 CameraCentre { get; private set; }

    /// <summary>World units to a canvas unit: 1 until a scene sets a camera.</summary>
    public float CanvasScale => cameraHalfHeight * 2 / CanvasSize.Y ?? 1;

    /// <summary>The part of the world that is in the picture.</summary>
    public Rect View => Rect.Around(CameraCentre, CanvasSize * CanvasScale);

    public float PixelsPerWorldUnit => Viewport.Height / View.Height;

    public Matrix3x2 WorldToPixels =>
        Matrix3x2.CreateTranslation(-CameraCentre)
        * Matrix3x2.CreateScale(PixelsPerWorldUnit, -PixelsPerWorldUnit)
        * Matrix3x2.CreateTranslation(Size / 2);

    /// <summary>Sets the camera until the next scene load.</summary>
    public void SetCamera(Vector2 centre, float halfHeight)
    {
        (CameraCentre, cameraHalfHeight) = (centre, halfHeight);
        Changed?.Invoke();
    }

    /// <summary>Keeps the present shape until the next scene load: a resize then only scales the picture.</summary>
    public void LockAspect() => lockedAspect = Aspect;

    public Vector2 ToPixels(Vector2 world) => Vector2.Transform(world, WorldToPixels);

    public Vector2 ToWorld(Vector2 pixels) => CameraCentre + (pixels - Size / 2) * new Vector2(1, -1) / PixelsPerWorldUnit;

    internal void Reset()
    {
        (lockedAspect, cameraHalfHeight, CameraCentre) = (null, null, Vector2.Zero);
        Changed?.Invoke();
    }
}
