using GroceryDay.Engine.Core;

namespace GroceryDay.Engine.Animation;

/// <summary>
/// An animation controller: named bool/int/float/trigger parameters that its motions (or a subclass) turn
/// into movement. Parameters set before they were declared are declared by that first set.
/// </summary>
public class Animator : Component
{
    // A list, not a dictionary: controllers have a handful of parameters, and copies must get their own list.
    [SceneValue] private List<AnimatorParameter> _parameters = new();

    /// <summary>Multiplier on the time its motions advance by.</summary>
    [field: SceneValue] public float Speed { get; set; } = 1f;

    /// <summary>The stable id of a parameter name (the same in every run and on every machine).</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        // FNV-1a over the UTF-16 code units: fixed, unlike string.GetHashCode, which is seeded per process.
        var h = 2166136261u;
        foreach (var c in name)
        {
            h ^= (byte)c;
            h *= 16777619u;
            h ^= (byte)(c >> 8);
            h *= 16777619u;
        }
        return unchecked((int)h);
    }

    /// <summary>The declared parameters in declaration order.</summary>
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    /// <summary>Declares a parameter with its starting value; a parameter of that name keeps its value.</summary>
    public void AddParameter(string name, AnimatorParameterKind kind, float defaultValue = 0f)
    {
        var id = StringToHash(name);
        if (IndexOf(id) >= 0) return;
        _parameters.Add(new AnimatorParameter(id, name, kind, Normalise(kind, defaultValue)));
    }

    /// <summary>True when a parameter of this name has been declared or set.</summary>
    public bool HasParameter(string name) => IndexOf(StringToHash(name)) >= 0;
    /// <summary>True when a parameter of this id has been declared or set.</summary>
    public bool HasParameter(int id) => IndexOf(id) >= 0;

    /// <summary>Sets a bool parameter (declaring it if new).</summary>
    public void SetBool(string name, bool value) => Set(StringToHash(name), name, AnimatorParameterKind.Bool, value ? 1 : 0);
    /// <summary>Sets a bool parameter by id.</summary>
    public void SetBool(int id, bool value) => Set(id, null, AnimatorParameterKind.Bool, value ? 1 : 0);
    /// <summary>Sets an int parameter (declaring it if new).</summary>
    public void SetInteger(string name, int value) => Set(StringToHash(name), name, AnimatorParameterKind.Int, value);
    /// <summary>Sets an int parameter by id.</summary>
    public void SetInteger(int id, int value) => Set(id, null, AnimatorParameterKind.Int, value);
    /// <summary>Sets a float parameter (declaring it if new).</summary>
    public void SetFloat(string name, float value) => Set(StringToHash(name), name, AnimatorParameterKind.Float, value);
    /// <summary>Sets a float parameter by id.</summary>
    public void SetFloat(int id, float value) => Set(id, null, AnimatorParameterKind.Float, value);

    /// <summary>Raises a trigger; it stays raised until a motion consumes it or it is reset.</summary>
    public void SetTrigger(string name) => Set(StringToHash(name), name, AnimatorParameterKind.Trigger, 1);
    /// <summary>Raises a trigger by id.</summary>
    public void SetTrigger(int id) => Set(id, null, AnimatorParameterKind.Trigger, 1);
    /// <summary>Lowers a trigger that no motion has consumed yet.</summary>
    public void ResetTrigger(string name) => Set(StringToHash(name), name, AnimatorParameterKind.Trigger, 0);
    /// <summary>Lowers a trigger by id.</summary>
    public void ResetTrigger(int id) => Set(id, null, AnimatorParameterKind.Trigger, 0);

    /// <summary>A bool parameter; false when never set.</summary>
    public bool GetBool(string name) => GetBool(StringToHash(name));
    /// <summary>A bool parameter by id.</summary>
    public bool GetBool(int id) => Get(id) != 0;
    /// <summary>An int parameter; 0 when never set.</summary>
    public int GetInteger(string name) => GetInteger(StringToHash(name));
    /// <summary>An int parameter by id.</summary>
    public int GetInteger(int id) => (int)Get(id);
    /// <summary>A float parameter; 0 when never set.</summary>
    public float GetFloat(string name) => GetFloat(StringToHash(name));
    /// <summary>A float parameter by id.</summary>
    public float GetFloat(int id) => Get(id);

    /// <summary>True while a trigger is raised.</summary>
    public bool IsTriggerSet(string name) => IsTriggerSet(StringToHash(name));
    /// <summary>True while a trigger is raised, by id.</summary>
    public bool IsTriggerSet(int id) => Get(id) != 0;

    /// <summary>Lowers a raised trigger and reports whether it was raised (motions react to it once).</summary>
    public bool ConsumeTrigger(string name) => ConsumeTrigger(StringToHash(name));

    /// <summary>Lowers a raised trigger by id and reports whether it was raised.</summary>
    public bool ConsumeTrigger(int id)
    {
        var i = IndexOf(id);
        if (i < 0 || _parameters[i].Kind != AnimatorParameterKind.Trigger || _parameters[i].Value == 0) return false;
        _parameters[i] = _parameters[i] with { Value = 0 };
        return true;
    }

    /// <summary>Called every late step while the controller is enabled, with time scaled by <see cref="Speed"/>.</summary>
    protected virtual void Animate(float deltaTime) { }

    protected internal override void LateStep() => Animate(Time.DeltaTime * Speed);

    private float Get(int id)
    {
        var i = IndexOf(id);
        return i < 0 ? 0f : _parameters[i].Value;
    }

    private void Set(int id, string? name, AnimatorParameterKind kind, float value)
    {
        var i = IndexOf(id);
        if (i < 0)
        {
            _parameters.Add(new AnimatorParameter(id, name ?? "#" + id, kind, value));
            return;
        }
        var p = _parameters[i];
        if (p.Kind != kind)
        {
            World.Log.Warn($"Animator on '{Object.Path}': parameter '{p.Name}' is of kind {p.Kind}, not {kind}; ignored.");
            return;
        }
        // A parameter first reached by id learns its name when code later uses the name.
        _parameters[i] = p with { Value = value, Name = name != null && p.Name.StartsWith('#') ? name : p.Name };
    }

    private int IndexOf(int id)
    {
        for (var i = 0; i < _parameters.Count; i++)
            if (_parameters[i].Id == id) return i;
        return -1;
    }

    private static float Normalise(AnimatorParameterKind kind, float v) => kind switch
    {
        AnimatorParameterKind.Bool or AnimatorParameterKind.Trigger => v != 0 ? 1 : 0,
        AnimatorParameterKind.Int => MathF.Truncate(v),
        _ => v,
    };
}
