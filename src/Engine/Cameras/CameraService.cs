using System.Numerics;

namespace GroceryDay.Engine.Cameras;

/// <summary>The world's cameras, which one is main, and the view rigs that drive it.</summary>
public sealed class CameraService
{
    /// <summary>The tag that marks the preferred main camera.</summary>
    public const string MainCameraTag = "MainCamera";

    private readonly List<Camera> _cameras = new();
    private readonly List<ViewRig> _rigs = new();
    private Camera? _driven;
    private ViewRig? _shown;
    private bool _blending;
    private float _blendTime;
    private float _blendDuration;
    private Vector3 _fromPosition;
    private Quaternion _fromRotation;
    private float _fromFieldOfView;

    internal CameraService() { }

    /// <summary>Seconds a blend to a newly shown rig takes unless the rig says otherwise.</summary>
    public float DefaultBlendSeconds { get; set; } = 0.6f;

    /// <summary>Active cameras in the order they became active.</summary>
    public IReadOnlyList<Camera> Active => _cameras;

    /// <summary>Active view rigs, oldest activation first; the last one is the shot the camera goes to.</summary>
    public IReadOnlyList<ViewRig> ActiveRigs => _rigs;

    /// <summary>The first active camera tagged "MainCamera", else the first active camera, else none.</summary>
    public Camera? Main
    {
        get
        {
            for (var i = 0; i < _cameras.Count; i++)
                if (_cameras[i].Object.CompareTag(MainCameraTag)) return _cameras[i];
            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    /// <summary>The rig the main camera shows or is blending to.</summary>
    public ViewRig? CurrentRig => _rigs.Count > 0 ? _rigs[^1] : null;

    /// <summary>True while the main camera is between two shots.</summary>
    public bool IsBlending => _blending;

    internal void Register(Camera camera)
    {
        if (!_cameras.Contains(camera)) _cameras.Add(camera);
    }

    internal void Unregister(Camera camera) => _cameras.Remove(camera);

    internal void RigActivated(ViewRig rig)
    {
        _rigs.Remove(rig);
        _rigs.Add(rig);
    }

    internal void RigDeactivated(ViewRig rig) => _rigs.Remove(rig);

    /// <summary>Moves the main camera to its shot for this frame; runs after the late steps.</summary>
    internal void LateUpdate(float deltaTime)
    {
        // Let go of a camera or shot that was destroyed, so a finished scene is not kept alive.
        if (_driven is { Exists: false }) _driven = null;
        if (_shown is { Exists: false }) _shown = null;
        var camera = Main;
        var target = CurrentRig;
        if (camera == null || target == null) return;
        var t = camera.Transform;

        if (camera != _driven)
        {
            // A new camera (or the first shot) cuts straight to the shot.
            _driven = camera;
            _shown = target;
            _blending = false;
        }
        else if (target != _shown)
        {
            var cut = _shown is { CutWhenLeft: true };
            _shown = target;
            _fromPosition = t.Position;
            _fromRotation = t.Rotation;
            _fromFieldOfView = camera.FieldOfView;
            _blendDuration = cut ? 0f : target.BlendSeconds >= 0 ? target.BlendSeconds : DefaultBlendSeconds;
            _blendTime = 0;
            _blending = _blendDuration > 0;
        }

        var rigTransform = target.Transform;
        if (_blending)
        {
            _blendTime += deltaTime;
            var k = _blendTime >= _blendDuration ? 1f : EaseInOut(_blendTime / _blendDuration);
            t.Position = Vector3.Lerp(_fromPosition, rigTransform.Position, k);
            t.Rotation = Quaternion.Slerp(_fromRotation, rigTransform.Rotation, k);
            camera.FieldOfView = _fromFieldOfView + (target.FieldOfView - _fromFieldOfView) * k;
            if (k >= 1f) _blending = false;
            return;
        }

        t.Position = rigTransform.Position;
        t.Rotation = rigTransform.Rotation;
        camera.FieldOfView = target.FieldOfView;
    }

    private static float EaseInOut(float x) => x * x * (3f - 2f * x);
}
