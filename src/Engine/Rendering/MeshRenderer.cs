using GroceryDay.Engine.Core;

namespace GroceryDay.Engine.Rendering;

/// <summary>Draws a model at its object's transform, one material per material index of the model.</summary>
public sealed class MeshRenderer : Component, ISlotted
{
    [SceneValue] private Model? _model;
    [SceneValue] private Material[] _materials = [];

    // Copies start with the template's materials and take private copies the first time they are used,
    // so recolouring one copy never recolours another.
    private bool _ownsMaterials;
    private int _slot = -1;

    /// <summary>The model drawn; setting a different model resets the materials to its colours.</summary>
    public Model? Model
    {
        get => _model;
        set
        {
            if (ReferenceEquals(_model, value)) return;
            _model = value;
            var count = value?.MaterialCount ?? 0;
            _materials = new Material[count];
            for (var i = 0; i < count; i++) _materials[i] = new Material(value!.DefaultColor(i));
            _ownsMaterials = true;
        }
    }

    /// <summary>This renderer's materials by index; changes show on the next frame.</summary>
    public Material[] Materials
    {
        get
        {
            if (!_ownsMaterials) TakeOwnMaterials();
            return _materials;
        }
    }

    /// <summary>Material index 0.</summary>
    public Material Material => Materials.Length > 0
        ? Materials[0]
        : throw new InvalidOperationException($"The renderer on '{Object.Path}' has no model, so no materials.");

    /// <summary>Whether a soft contact shadow is drawn under the object.</summary>
    [field: SceneValue] public bool CastShadows { get; set; } = true;

    /// <summary>
    /// Scenery that stays where it was built and keeps its colours: the renderer may merge it with other such
    /// scenery into a few meshes. One that moves or changes after all is drawn on its own again.
    /// </summary>
    public bool Static
    {
        get => _static;
        set
        {
            if (_static == value) return;
            _static = value;
            if (_slot >= 0) World.Rendering.StaticChanges++;
        }
    }

    [SceneValue] private bool _static;

    // The materials as they stand, without taking private copies (the renderer only reads them).
    internal Material[] MaterialArray => _materials;

    int ISlotted.Slot { get => _slot; set => _slot = value; }

    protected internal override void OnEnabled() => World.Rendering.Add(this);

    protected internal override void OnDisabled() => World.Rendering.Remove(this);

    private void TakeOwnMaterials()
    {
        var own = new Material[_materials.Length];
        for (var i = 0; i < own.Length; i++) own[i] = _materials[i].Clone();
        _materials = own;
        _ownsMaterials = true;
    }
}
