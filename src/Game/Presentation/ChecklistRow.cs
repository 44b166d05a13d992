using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Tweens;

namespace GroceryDay.Game.Presentation;

/// <summary>One line of the checklist, shown wholly green (its count too) once every unit it asks for is in the cart.</summary>
public sealed class ChecklistRow : Component
{
    /// <summary>The line's background.</summary>
    public Image? Background;

    /// <summary>The count and the name, which turn white on green.</summary>
    public Text? Count, Caption;

    public Color OpenColor = Color.White, DoneColor = Color.Green;
    public Color OpenCount = Color.Black, OpenCaption = Color.Black, DoneText = Color.White;

    /// <summary>Where the count sits on the line while the list is open and while it is folded; unset leaves it where it is.</summary>
    public Vector2? OpenCountAt, FoldedCountAt;

    /// <summary>True while the line reads as done.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Lays the line out for an open list (name and count) or a folded one (the count alone beside the picture).</summary>
    public void ShowOpen(bool open)
    {
        Caption?.Object.SetActive(open);
        if (Count != null && (open ? OpenCountAt : FoldedCountAt) is { } at) Count.RectTransform.AnchoredPosition = at;
    }

    /// <summary>Shows the line done or open; a line that becomes done pops once.</summary>
    public void SetDone(bool done)
    {
        if (done == IsDone) return;
        IsDone = done;
        if (Background != null) Background.Color = done ? DoneColor : OpenColor;
        if (Count != null) Count.Color = done ? DoneText : OpenCount;
        if (Caption != null) Caption.Color = done ? DoneText : OpenCaption;
        if (!done) return;
        World.Tweens.Complete(Transform);
        Transform.TweenScale(1f, 0.3f).From(1.15f).SetEase(Ease.OutBack);
    }
}
