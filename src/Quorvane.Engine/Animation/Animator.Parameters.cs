namespace Quorvane.Engine.Animation;

public sealed partial class Animator
{
    private Dictionary<string, bool> bools = [];
    private Dictionary<string, int> ints = [];
    private Dictionary<string, float> floats = [];
    private HashSet<string> triggers = [];

    /// <summary>Sets a bool parameter.</summary>
    public void SetBool(string name, bool value) => bools[name] = value;

    /// <summary>A bool parameter (false when never set).</summary>
    public bool GetBool(string name) => bools.GetValueOrDefault(name);

    /// <summary>Sets an int parameter.</summary>
    public void SetInt(string name, int value) => ints[name] = value;

    /// <summary>An int parameter (0 when never set).</summary>
    public int GetInt(string name) => ints.GetValueOrDefault(name);

    /// <summary>Sets a float parameter.</summary>
    public void SetFloat(string name, float value) => floats[name] = value;

    /// <summary>A float parameter (0 when never set).</summary>
    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    /// <summary>Sets a trigger: it stays set until a transition that tests it is taken, or it is reset.</summary>
    public void SetTrigger(string name) => triggers.Add(name);

    /// <summary>Clears a trigger.</summary>
    public void ResetTrigger(string name) => triggers.Remove(name);

    /// <summary>True while the trigger is set.</summary>
    public bool IsTriggerSet(string name) => triggers.Contains(name);

    private bool Holds(AnimatorCondition c)
    {
        var number = floats.TryGetValue(c.Parameter, out var f) ? f : ints.GetValueOrDefault(c.Parameter);
        return c.Mode switch
        {
            ConditionMode.If => triggers.Contains(c.Parameter) || bools.GetValueOrDefault(c.Parameter),
            ConditionMode.IfNot => !bools.GetValueOrDefault(c.Parameter),
            ConditionMode.Greater => number > c.Threshold,
            ConditionMode.Less => number < c.Threshold,
            ConditionMode.EqualTo => ints.GetValueOrDefault(c.Parameter) == (int)c.Threshold,
            _ => ints.GetValueOrDefault(c.Parameter) != (int)c.Threshold,
        };
    }

    private void CopyParameters()
    {
        bools = new(bools);
        ints = new(ints);
        floats = new(floats);
        triggers = [.. triggers];
    }
}
