using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Physics;

namespace GroceryDay.Game.Checkout;

/// <summary>The checkout's touch: drags bills and coins while paying, groceries along the counter otherwise.</summary>
public sealed class InputControl : Component
{
    /// <summary>
    /// Null means an empty hand, which both modes require before a press can pick anything up.
    /// </summary>
    private SceneObject? _selectedObject;
    private CashMovement? _selectedObjectScript;
    private PartOneItem? _partOneScript;
    private bool _dragging;
    private Vector3 _position;
    private Vector3 _positionOne;
    private Vector3 _worldPosition;
    private float _newPosX;
    private float _newPosZ;

    /// <summary>What the finger holds, if anything.</summary>
    public SceneObject? Held => _selectedObject;

    protected override void Step()
    {
        var data = DataB.Instance;
        if (data == null) return;
        switch (data.gameState)
        {
            case GameState.PartThree:
                return;
            case GameState.PartTwo:
                Paying(data);
                break;
            default:
                Groceries(data);
                break;
        }
    }

    private void Paying(DataB data)
    {
        var camera = data.mainCamera;
        if (!DataB.Started || camera == null) return;
        var input = World.Input;
        var ray = camera.ScreenPointToRay(input.PointerPosition);

        if (input.PointerReleased)
        {
            // A press and release within one frame holding nothing picks nothing up.
            if (_selectedObject == null) return;
            var piece = _selectedObjectScript;
            if (piece != null)
            {
                if (piece.entered) piece.Placed();
                else piece.InitialPosition();
                piece.ScaleDownPickup();
                piece.dragging = false;
                piece.triggered = false;
            }

            _dragging = false;
            _selectedObject = null;
            _selectedObjectScript = null;
        }

        // A press on a card over the counter (the settings) is the card's.
        if (input.PointerPressed && _selectedObject == null && !World.Interface.IsPointerOverInterface
            && World.Physics.Raycast(ray, 1000f, data.layerMasks, out var hit)
            && hit.Object.GetComponent<CashMovement>() is { } picked)
        {
            _selectedObject = hit.Object;
            _selectedObjectScript = picked;
            // A piece caught on its way back or down stops there and follows the finger.
            World.Tweens.Kill(picked.Transform);
            picked.SetComponents(true, false, true);
            picked.ScaleOnPickup();
            _dragging = true;
            picked.dragging = true;
        }

        if (_selectedObject != null && _dragging) SelectedObj(camera, input.PointerPosition);
    }

    private void Groceries(DataB data)
    {
        var camera = data.mainCamera;
        if (!DataB.Started || camera == null) return;
        var input = World.Input;
        var ray = camera.ScreenPointToRay(input.PointerPosition);

        if (input.PointerReleased)
        {
            if (_selectedObject == null) return;
            // Something held that is no grocery is simply let go.
            _partOneScript?.Decide();
            _selectedObject = null;
            _partOneScript = null;
            _dragging = false;
        }

        if (input.PointerPressed && _selectedObject == null && !World.Interface.IsPointerOverInterface
            && World.Physics.Raycast(ray, 1000f, data.layerMask2, out var hit))
        {
            _selectedObject = hit.Object;
            World.Tweens.Kill(hit.Object.Transform);
            if (hit.Object.GetComponent<RigidBody>() is { } body) body.IsKinematic = true;
            _partOneScript = hit.Object.GetComponent<PartOneItem>();
            _dragging = true;
        }

        if (_selectedObject != null && _dragging) Part1Comb(data, camera, input.PointerPosition);
    }

    private void SelectedObj(Engine.Cameras.Camera camera, Vector2 pointer)
    {
        var t = _selectedObject!.Transform;
        _position = t.Position;
        TouchToWorld(camera, pointer);
        // Bills and coins slide in X and Z and keep their own height.
        t.Position = new Vector3(_newPosX, _position.Y, _newPosZ);
    }

    private void Part1Comb(DataB data, Engine.Cameras.Camera camera, Vector2 pointer)
    {
        var t = _selectedObject!.Transform;
        _position = t.Position;
        TouchToWorld(camera, pointer);
        // Height is fixed at 2 and the pointer's Z is ignored, so only X follows the finger.
        t.Position = new Vector3(_newPosX, 2f, WithinBagDepth(data, _position.Z));
    }

    // The grocery keeps its depth as it slides, so one lying beyond the bag's depth could never be dropped in:
    // it is drawn into the bag's depth instead. Before the bag is shown nothing is narrowed.
    private static float WithinBagDepth(DataB data, float z)
    {
        if (data.bagVolume is not { Enabled: true, Object.ActiveInHierarchy: true } volume) return z;
        var (min, max) = volume.Bounds;
        // With a bag from 0.2 to 0.9 in Z, a grocery at 1.3 is drawn to 0.9. The comparison skips
        // a volume without depth and keeps Math.Clamp from throwing on reversed bounds.
        return min.Z < max.Z ? Math.Clamp(z, min.Z, max.Z) : z;
    }

    /// <summary>
    /// Callers must set _position first, since its distance from the camera supplies the depth a
    /// screen point lacks. Results are held to the counter: a world X of 2.4 becomes 1.7, a Z of
    /// -0.3 becomes 0.
    /// </summary>
    private void TouchToWorld(Engine.Cameras.Camera camera, Vector2 pointer)
    {
        var depth = camera.WorldToScreenPoint(_position).Z;
        _positionOne = new Vector3(pointer.X, pointer.Y, depth);
        _worldPosition = camera.ScreenToWorldPoint(_positionOne);
        _newPosX = Math.Clamp(_worldPosition.X, -1.7f, 1.7f);
        _newPosZ = Math.Clamp(_worldPosition.Z, 0f, 1.5f);
    }
}
