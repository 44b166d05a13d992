using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Mathematics;

namespace GroceryDay.Engine.Interface;

/// <summary>A control showing one of several options; a tap opens the list below it and a tap on an option selects it.</summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    [SceneValue] private List<DropdownOption> _options = new();
    [SceneValue] private int _value;
    private SceneObject? _list;

    public Dropdown() => OnValueChanged = new InterfaceEvent<int>(this);

    /// <summary>Runs with the new index on every change of the selection.</summary>
    public InterfaceEvent<int> OnValueChanged { get; }

    /// <summary>The choices, in order.</summary>
    public IReadOnlyList<DropdownOption> Options => _options;

    /// <summary>Shows the selected option's text.</summary>
    [field: SceneValue] public Text? CaptionText { get; set; }

    /// <summary>Shows the selected option's picture.</summary>
    [field: SceneValue] public Image? CaptionImage { get; set; }

    /// <summary>Height of one row of the open list, in canvas units.</summary>
    [field: SceneValue] public float ItemHeight { get; set; } = 80f;

    /// <summary>Colour of the open list's panel.</summary>
    [field: SceneValue] public Color ListColor { get; set; } = Color.White;

    /// <summary>Colour of the rows of the open list.</summary>
    [field: SceneValue] public Color ItemColor { get; set; } = new(0.95f, 0.95f, 0.95f);

    /// <summary>Colour of the selected option's row.</summary>
    [field: SceneValue] public Color SelectedItemColor { get; set; } = new(0.8f, 0.9f, 1f);

    /// <summary>Colour of the row texts.</summary>
    [field: SceneValue] public Color ItemTextColor { get; set; } = Color.Black;

    /// <summary>The selected index (0 with no options); kept within the options.</summary>
    public int Value { get => _value; set => Set(value, true); }

    /// <summary>Selects an option without running the change actions.</summary>
    public void SetValueWithoutNotify(int value) => Set(value, false);

    /// <summary>True while the option list is open.</summary>
    public bool IsExpanded => _list is { Exists: true, PendingDestroy: false };

    /// <summary>Appends options with these texts.</summary>
    public void AddOptions(params string[] texts)
    {
        foreach (var t in texts) _options.Add(new DropdownOption(t));
        RefreshShownValue();
    }

    /// <summary>Appends options with texts and pictures.</summary>
    public void AddOptions(IEnumerable<DropdownOption> options)
    {
        _options.AddRange(options);
        RefreshShownValue();
    }

    /// <summary>Removes every option; the selection goes back to 0.</summary>
    public void ClearOptions()
    {
        _options = new List<DropdownOption>();
        _value = 0;
        RefreshShownValue();
    }

    /// <summary>Writes the selected option into the caption.</summary>
    public void RefreshShownValue()
    {
        var option = _value < _options.Count ? _options[_value] : null;
        if (CaptionText != null) CaptionText.Value = option?.Text ?? "";
        if (CaptionImage != null)
        {
            CaptionImage.Sprite = option?.Image;
            CaptionImage.Enabled = option?.Image != null;
        }
    }

    public void OnPointerClick(PointerEventData data)
    {
        if (!IsUsable) return;
        if (IsExpanded) Hide();
        else Show();
    }

    /// <summary>Opens the option list under the control, over everything else on its canvas.</summary>
    public void Show()
    {
        if (IsExpanded || _options.Count == 0) return;
        var canvas = Object.GetComponentInParent<Canvas>();
        if (canvas == null) return;
        var me = GetComponent<RectTransform>()!;
        var ui = World.Interface;

        // A clear layer over the whole canvas closes the list on a tap beside it.
        var blocker = ui.CreateElement(Name + " List", canvas.Transform);
        blocker.Stretch();
        blocker.Object.AddComponent<Image>().Color = Color.Clear;
        blocker.Object.AddComponent<DropdownItem>().Init(this, -1);
        _list = blocker.Object;

        var panel = ui.CreateElement("Options", blocker.Transform);
        panel.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(me.Rect.Width, ItemHeight * _options.Count), pivot: new Vector2(0f, 1f));
        panel.Transform.Position = new Vector3(me.BottomLeft, 0f);
        panel.Object.AddComponent<Image>().Color = ListColor;
        panel.Object.AddComponent<VerticalLayoutGroup>().FillCrossAxis = true;
        for (var i = 0; i < _options.Count; i++)
        {
            var row = ui.CreateElement("Option " + i, panel.Transform);
            row.SizeDelta = new Vector2(me.Rect.Width, ItemHeight);
            row.Object.AddComponent<Image>().Color = i == _value ? SelectedItemColor : ItemColor;
            row.Object.AddComponent<DropdownItem>().Init(this, i);
            var label = ui.CreateElement("Label", row.Transform);
            label.Stretch(left: 20f);
            var text = label.Object.AddComponent<Text>();
            text.Value = _options[i].Text;
            text.FontSize = CaptionText?.FontSize ?? ItemHeight * 0.45f;
            text.Color = ItemTextColor;
            text.Alignment = Alignment.MiddleLeft;
            text.RaycastTarget = false;
        }
    }

    /// <summary>Closes the option list.</summary>
    public void Hide()
    {
        if (_list != null && _list.Exists) _list.Destroy();
        _list = null;
    }

    internal void Choose(int index)
    {
        Hide();
        if (index >= 0) Value = index;
    }

    protected internal override void OnCreate()
    {
        base.OnCreate();
        RefreshShownValue();
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        Hide();
    }

    private void Set(int value, bool notify)
    {
        var v = _options.Count == 0 ? 0 : Math.Clamp(value, 0, _options.Count - 1);
        if (v == _value) return;
        _value = v;
        RefreshShownValue();
        if (notify) OnValueChanged.Invoke(v);
    }
}
