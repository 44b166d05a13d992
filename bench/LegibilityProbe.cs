using System.Numerics;
using GroceryDay.Engine;
using GroceryDay.Engine.Interface;

namespace GroceryDay.Bench;

/// <summary>
/// Watches a world's visible interface texts frame by frame: the smallest rendered em met and the texts that do
/// not fit. A text is judged in the states it rests in (the same size and place for a few frames, no tween on it or
/// a parent), so a pop, a slide or a fade on its way is not read as its size; a text that never rests (a steady
/// pulse) is judged by its median size in the frames no tween moved it (a panel that settles and is tapped at once),
/// else by its median size; one seen only in passing, for less than a rest takes, is not judged.
/// </summary>
internal sealed class LegibilityProbe
{
    private const int RestFrames = 8;

    private readonly TextFit _fit;
    private readonly Dictionary<Text, Track> _tracks = new();

    /// <summary>A probe measuring with these widths; each text at the draw scale the world's interface fitted it to.</summary>
    public LegibilityProbe(ITextMetrics metrics)
    {
        _fit = new TextFit(metrics);
    }

    /// <summary>The smallest em met in a resting state, and the text that had it.</summary>
    public (float Em, string Text, string Path) Smallest { get; private set; } = (float.MaxValue, "", "");

    /// <summary>Texts that did not fit in a resting state, by path and words, with what they needed and had.</summary>
    public Dictionary<(string Path, string Text), string> Clipped { get; } = new();

    /// <summary>Texts read below the floor in a resting state, by path and words, with their em.</summary>
    public Dictionary<(string Path, string Text), float> Small { get; } = new();

    /// <summary>The em floor texts are listed against in <see cref="Small"/>.</summary>
    public float Floor { get; init; } = 16f;

    /// <summary>Reads every visible text of the world's last layout.</summary>
    public void Sample(World world)
    {
        var screen = new Vector2(world.ScreenWidth, world.ScreenHeight);
        var drawn = world.Interface.Drawn;
        for (var i = 0; i < drawn.Count; i++)
        {
            if (drawn[i] is not Text text || !Visible(text, screen)) continue;
            var em = TextFit.RenderedEm(text, text.DrawScale);
            if (em <= 0f) continue;
            if (!_tracks.TryGetValue(text, out var track)) _tracks[text] = track = new Track();
            var rt = text.RectTransform;
            var onTheWay = OnTheWay(world, text);
            track.Push(em, rt.ScreenCenter, rt.IsClipped ? rt.ClipRect : default, text.Value, onTheWay);
            if (!track.Resting || onTheWay) continue;
            track.Rested = true;
            Judge(text, em, screen);
        }
    }

    /// <summary>Judges the texts that never rested by their median em, of the still frames where there were any.</summary>
    public void Finish()
    {
        foreach (var (text, track) in _tracks)
        {
            // Seen for less than a rest takes and moving all the while (a hint still popping in as the finger
            // already does what it says): never on the screen long enough to be read.
            if (track.Rested || track.All.Count == 0 || (track.Still.Count == 0 && track.All.Count < RestFrames)) continue;
            Note(text, track.Median(), track.LastValue);
        }
        _tracks.Clear();
    }

    private void Judge(Text text, float em, Vector2 screen)
    {
        Note(text, em, text.Value);
        if (_fit.Fits(text, screen, text.DrawScale)) return;
        var key = (text.Object.Path, Plain(text.Value));
        if (Clipped.ContainsKey(key)) return;
        var block = _fit.Measure(text, text.DrawScale);
        var r = text.RectTransform.Rect;
        var ink = TextFit.InkBounds(text, block);
        var rt = text.RectTransform;
        Clipped[key] = $"at {text.DrawScale:0.##}× needs {block.X:0}×{block.Y:0}, has {r.Width:0}×{r.Height:0}; ink x {ink.X:0}..{ink.XMax:0} y {ink.Y:0}..{ink.YMax:0}"
                       + (rt.IsClipped ? $" in mask x {rt.ClipRect.X:0}..{rt.ClipRect.XMax:0} y {rt.ClipRect.Y:0}..{rt.ClipRect.YMax:0}" : "");
    }

    private void Note(Text text, float em, string value)
    {
        var plain = Plain(value);
        if (em < Smallest.Em) Smallest = (em, plain, text.Object.Path);
        if (em >= Floor) return;
        var key = (text.Object.Path, plain);
        if (!Small.TryGetValue(key, out var was) || em < was) Small[key] = em;
    }

    // A tween waiting or running on the text or a parent (a pop held at its start size, a slide) will change it.
    private static bool OnTheWay(World world, Text text)
    {
        for (var t = text.Transform; t != null; t = t.Parent)
        {
            if (world.Tweens.IsTweening(t)) return true;
            if (t.Object.GetComponent<RectTransform>() is { } rt && world.Tweens.IsTweening(rt)) return true;
        }
        return false;
    }

    private static string Plain(string value) => RichTextParser.Strip(value).Replace('\n', ' ').Trim();

    private static bool Visible(Text text, Vector2 screen)
    {
        if (!text.IsActiveAndEnabled || text.Canvas == null || text.DrawColor.A <= 0.002f) return false;
        var rt = text.RectTransform;
        if (!rt.IsResolved) return false;
        var b = rt.ScreenBounds;
        var on = Rect.Intersect(b, new Rect(0, 0, screen.X, screen.Y));
        if (on.Width <= 0 || on.Height <= 0) return false;
        if (!rt.IsClipped) return true;
        var shown = Rect.Intersect(on, rt.ClipRect);
        return shown.Width > 0 && shown.Height > 0;
    }

    private sealed class Track
    {
        private readonly float[] _ems = new float[RestFrames];
        private readonly Vector2[] _places = new Vector2[RestFrames];
        private readonly Rect[] _clips = new Rect[RestFrames];
        private int _count;

        public readonly List<float> All = new();
        public readonly List<float> Still = new();
        public bool Rested;
        public string LastValue = "";

        public void Push(float em, Vector2 place, Rect clip, string value, bool onTheWay)
        {
            if (!onTheWay) Still.Add(em);
            _ems[_count % RestFrames] = em;
            _places[_count % RestFrames] = place;
            _clips[_count % RestFrames] = clip;
            _count++;
            All.Add(em);
            LastValue = value;
        }

        public bool Resting
        {
            get
            {
                if (_count < RestFrames) return false;
                float lo = float.MaxValue, hi = 0;
                for (var i = 0; i < RestFrames; i++)
                {
                    lo = MathF.Min(lo, _ems[i]);
                    hi = MathF.Max(hi, _ems[i]);
                    if (Vector2.Distance(_places[i], _places[0]) > 1f || _clips[i] != _clips[0]) return false;
                }
                return hi <= lo * 1.01f;
            }
        }

        public float Median()
        {
            var ems = Still.Count > 0 ? Still : All;
            ems.Sort();
            return ems[ems.Count / 2];
        }
    }
}
