using System.Globalization;
using System.Numerics;
using GroceryDay.Engine.Animation;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Effects;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Rendering;
using GroceryDay.Engine.Tweens;
using GroceryDay.Game.Core;

namespace GroceryDay.Game.Presentation;

/// <summary>
/// The result view: the stars of the level, then the reward picture filling by the level's step, its percentage
/// and name, and a flourish when the picture completes. The picture itself is drawn by the global shader value <see cref="Amount"/>.
/// </summary>
public sealed class Interactor : Component
{
    /// <summary>The picture index of the not-yet-available picture; larger indices show it as well.</summary>
    public const int ComingSoonIndex = 4;

    /// <summary>The global shader value the reward picture reads.</summary>
    public const string Amount = "_AMOUNT";

    /// <summary><see cref="Amount"/> with its values at which the reward picture shows empty and just full; the game hands it to the engine.</summary>
    public static readonly FillRange PictureFill = new(Amount, 9.6f, 9.1714f);

    /// <summary>Plays when a picture completes.</summary>
    public ParticleEffect? unlockParticle;

    /// <summary>The picture frame; hidden for the coming-soon picture.</summary>
    public SceneObject? dish;

    /// <summary>The stars.</summary>
    public StarSystem? starSystem;

    /// <summary>Picture names by picture index.</summary>
    public string[] Names = new string[ComingSoonIndex + 1];

    /// <summary>The range of the shader value.</summary>
    public float min = 9.3f;

    /// <inheritdoc cref="min"/>
    public float max = 9.6f;

    /// <summary>The picture's fill bar.</summary>
    public Slider? slider;

    /// <summary>Its child 0 holds one picture per picture index.</summary>
    public Transform? holder;

    /// <summary>The holder's animator, held still until a picture completes.</summary>
    public Animator? _anim;

    /// <summary>The name's second line once the picture is complete.</summary>
    public string nameString = "";

    /// <summary>The percentage.</summary>
    public Text? progressText;

    /// <summary>The name.</summary>
    public Text? nameText;

    /// <summary>Shine effects.</summary>
    public SceneObject? shine1;

    /// <inheritdoc cref="shine1"/>
    public SceneObject? shine2;

    private float _fill;

    private bool _unlocked;

    /// <summary>True once the completion flourish has ended.</summary>
    public bool Unlocked => _unlocked;

    protected override void OnEnabled()
    {
        if (holder == null) return;
        _anim = holder.Object.GetComponent<Animator>();
        if (_anim != null) _anim.Enabled = false;
    }

    /// <summary>
    /// Shows the stars, then fills the picture of an index by a step from where it stood; true in
    /// <paramref name="variable"/> when this completes the picture.
    /// </summary>
    public void DoStar(int index, int starCount, float randomness, float oldProgress, out bool variable)
    {
        var comingSoon = index > 3;
        var i = Math.Min(index, ComingSoonIndex);
        World.Log.Debug("Coming " + (comingSoon ? "True" : "False"));
        slider?.Object.SetActive(!comingSoon);
        dish?.SetActive(!comingSoon);
        var to = Math.Min(oldProgress + randomness, 1f);
        variable = to >= 1f && !comingSoon;

        if (starSystem != null)
        {
            starSystem.StarPercentage((i == 0 ? 0.1f : 0.13f) * starCount, i == 0)
                .OnStart(() => Reveal(i, comingSoon, oldProgress))
                .OnComplete(() => DoFill(i, oldProgress, to));
        }
        else
        {
            Reveal(i, comingSoon, oldProgress);
            DoFill(i, oldProgress, to);
        }

        World.Store.SetFloat(StoredKeys.Progress, variable || comingSoon ? 0f : oldProgress + randomness);
    }

    private void Reveal(int i, bool comingSoon, float oldProgress)
    {
        if (comingSoon)
        {
            if (nameText != null) nameText.Value = NameOf(i);
            Picture(i)?.SetActive(true);
            shine1?.SetActive(true);
            shine2?.SetActive(true);
        }
        ShowPicture(i);
        if (slider != null) slider.Value = oldProgress;
        Set(oldProgress);
        if (nameText != null) nameText.Value = NameOf(i);
        ShowPercentage(oldProgress);
    }

    /// <summary>Fills picture i from one share to another; reaching full plays the completion flourish.</summary>
    public void DoFill(int i, float from, float to, float duration = 1f)
    {
        ShowPicture(i);
        if (slider != null) slider.Value = from;
        Set(from);
        if (nameText != null) nameText.Value = NameOf(i);
        World.Tweens.To(() => _fill, v =>
            {
                _fill = v;
                if (slider != null) slider.Value = v;
                ShowPercentage(v);
                Set(v);
            }, to, duration, this)
            .From(from)
            .OnComplete(() =>
            {
                if (to >= 1f) Complete(i);
            });
    }

    private void Complete(int i)
    {
        if (nameText != null) nameText.Value = NameOf(i) + "\n" + nameString;
        if (holder == null)
        {
            Unlock();
            return;
        }
        holder.TweenScale(0.8f, 1f).SetEase(Ease.OutCubic);
        holder.ShakePosition(1f, new Vector3(10f), 16, 90f, true).SetEase(Ease.Linear).OnComplete(() =>
        {
            holder.TweenScale(1.2f, 0.5f).SetEase(Ease.OutElastic);
            Unlock();
        });
    }

    private void Unlock()
    {
        Set(1.2f);
        if (_anim != null) _anim.Enabled = true;
        unlockParticle?.Play();
        shine1?.SetActive(true);
        shine2?.SetActive(true);
        _unlocked = true;
    }

    /// <summary>The shader value for a picture share: <see cref="max"/> when empty, below <see cref="min"/> past full.</summary>
    public void Set(float v) => World.ShaderGlobals.SetFloat(Amount, AmountFor(v));

    /// <summary>The shader value a picture share stands for.</summary>
    public float AmountFor(float v) => min + (0.7f - v) * (max - min) / 0.7f;

    // The texts a fill shows frame by frame, made once.
    private static readonly string[] Percents = MakePercents();

    /// <summary>The percentage text of a share: the nearest whole percent.</summary>
    public static string Percentage(float v)
    {
        var percent = v * 100f;
        var whole = Math.Round((double)percent, MidpointRounding.ToEven);
        if (whole is >= 0 and <= 100) return Percents[(int)whole];
        return percent.ToString("F0", CultureInfo.InvariantCulture) + "%";
    }

    private static string[] MakePercents()
    {
        var all = new string[101];
        for (var i = 0; i <= 100; i++) all[i] = i.ToString(CultureInfo.InvariantCulture) + "%";
        return all;
    }

    /// <summary>Maps a value from one range onto another.</summary>
    public static float Remap(float value, float low1, float high1, float low2, float high2) =>
        (value - low1) * (high2 - low2) / (high1 - low1) + low2;

    private void ShowPercentage(float v)
    {
        if (progressText != null) progressText.Value = Percentage(v);
    }

    private string NameOf(int i) => i < Names.Length ? Names[i] ?? "" : "";

    private SceneObject? Picture(int i)
    {
        if (holder == null || holder.ChildCount == 0) return null;
        var pictures = holder.GetChild(0);
        return i < pictures.ChildCount ? pictures.GetChild(i).Object : null;
    }

    private void ShowPicture(int i)
    {
        if (holder == null || holder.ChildCount == 0) return;
        var pictures = holder.GetChild(0);
        for (var k = 0; k < pictures.ChildCount; k++) pictures.GetChild(k).Object.SetActive(k == i);
    }
}
