using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;

namespace GroceryDay.Game.Presentation;

/// <summary>Fits the checklist card's height to the lines that are shown.</summary>
public sealed class ChecklistCard : Component
{
    /// <summary>The card's lines; the shown ones count.</summary>
    public RectTransform[] Lines = [];

    /// <summary>Height above the first line.</summary>
    public float Header = 96f;

    /// <summary>Height of one line.</summary>
    public float RowHeight = 92f;

    /// <summary>Height below the last line.</summary>
    public float Footer = 16f;

    private int _shown = -1;

    protected override void LateStep()
    {
        var n = 0;
        for (var i = 0; i < Lines.Length; i++)
            if (Lines[i] != null && Lines[i].Object.ActiveSelf) n++;
        if (n == _shown || GetComponent<RectTransform>() is not { } card) return;
        _shown = n;
        card.SizeDelta = new Vector2(card.SizeDelta.X, Header + n * RowHeight + Footer);
    }
}
