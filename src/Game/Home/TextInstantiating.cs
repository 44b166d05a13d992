using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Game.Presentation;

namespace GroceryDay.Game.Home;

/// <summary>
/// A storage place's grid of cells: four rows of six and six columns of four over the same floor. A row or
/// column filled since the last clear pops a praise word and clears every cell.
/// </summary>
public sealed class TextInstantiating : Component
{
    /// <summary>Rows of the grid.</summary>
    public const int Rows = 4;

    /// <summary>Columns of the grid.</summary>
    public const int Columns = 6;

    public SceneObject?[,] _arrayRow = new SceneObject?[Rows, Columns];
    public SceneObject?[,] _arrayCol = new SceneObject?[Columns, Rows];

    /// <summary>The praise text template.</summary>
    public SceneObject? Pref;

    /// <summary>The third tutorial hint, hidden at a praise.</summary>
    public SceneObject? Part3;

    /// <summary>Where praise texts appear.</summary>
    public Transform? Pos;

    /// <summary>The canvas praise texts are made under.</summary>
    public Transform? Canvo;

    public bool _cant;

    private readonly Detect?[,] _rowCells = new Detect?[Rows, Columns];
    private readonly Detect?[,] _colCells = new Detect?[Columns, Rows];

    protected override void OnEnabled()
    {
        for (var r = 0; r < Rows; r++)
        for (var i = 0; i < Columns; i++)
        {
            _arrayRow[r, i] = Cell(r, i);
            _rowCells[r, i] = _arrayRow[r, i]?.GetComponent<Detect>();
        }
        for (var c = 0; c < Columns; c++)
        for (var i = 0; i < Rows; i++)
        {
            _arrayCol[c, i] = Cell(c + Rows, i);
            _colCells[c, i] = _arrayCol[c, i]?.GetComponent<Detect>();
        }
    }

    private SceneObject? Cell(int line, int index) =>
        line < Transform.ChildCount && index < Transform.GetChild(line).ChildCount ? Transform.GetChild(line).GetChild(index).Object : null;

    private static bool Filled(Detect? d) => d is { isEnabled: true };

    /// <summary>Praises one completed line, rows before columns.</summary>
    public void TextInsta()
    {
        for (var r = 0; r < Rows; r++)
        {
            _cant = !LineFilled(_rowCells, r);
            if (!_cant) Praised();
        }
        for (var c = 0; c < Columns; c++)
        {
            _cant = !LineFilled(_colCells, c);
            if (!_cant) Praised();
        }
    }

    private static bool LineFilled(Detect?[,] cells, int line)
    {
        for (var i = 0; i < cells.GetLength(1); i++)
            if (!Filled(cells[line, i])) return false;
        return true;
    }

    private void Praised()
    {
        TextPlay();
        Part3?.SetActive(false);
        ClearCells();
    }

    /// <summary>A praise word of a random pick at the praise point.</summary>
    public void TextPlay()
    {
        if (Pref == null) return;
        var copy = World.Instantiate(Pref, Pos?.Position ?? System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity, Canvo);
        var (text, color) = PraiseWord.ForDraw(World.Random.Range(1, PraiseWord.All.Length + 1));
        if (copy.GetComponentInChildren<Text>(true) is { } widget) TextSetter(widget, text, color);
        copy.SetActive(true);
    }

    /// <summary>Sets a text widget's words and colour.</summary>
    public static string TextSetter(Text widget, string text, Color color)
    {
        widget.Value = text;
        widget.Color = color;
        return "happen";
    }

    /// <summary>Clears the cells of every row and column.</summary>
    public void ClearCells()
    {
        DeactivatingCol();
        DeactivatingRow();
    }

    /// <summary>Clears the cells of the rows.</summary>
    public void DeactivatingCol()
    {
        foreach (var d in _rowCells)
            if (d != null) d.isEnabled = false;
    }

    /// <summary>Clears the cells of the columns.</summary>
    public void DeactivatingRow()
    {
        foreach (var d in _colCells)
            if (d != null) d.isEnabled = false;
    }
}
