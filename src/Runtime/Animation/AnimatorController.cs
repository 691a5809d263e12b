/*
 * Builds a controller from parameters and layers, and turns the names used inside them into array
 * indices. The constructor first maps parameter names to positions, then runs Link, which walks
 * the layers and writes the found indices into the transitions, conditions and states themselves.
 * The same walk gives each distinct pair of path and property a slot, and the slots become the
 * bindings array. A name that is declared twice, cannot be resolved or has an unsuitable type ends
 * construction with an ArgumentException.
 */
namespace IsleOfAges.Runtime.Animation;

/// <summary>
/// Authored definition of an animated object: parameters, layers of states and transitions, and the
/// properties its clips drive. Immutable once built and shared by every copy of a template.
/// </summary>
public sealed partial class AnimatorController
{
    readonly AnimatorParameter[] parameterList;
    internal readonly AnimatorLayer[] layerList;
    /// <summary>
    /// Position of each parameter in parameterList by its exact, case-sensitive name.
    /// </summary>
    readonly Dictionary<string, int> parameterIndex;

    AnimatorController(string name, AnimatorParameter[] parameterList, AnimatorLayer[] layerList)
    {
        this.name = name;
        this.parameterList = parameterList;
        this.layerList = layerList;
        parameterIndex = new Dictionary<string, int>(parameterList.Length);
        for (int i = 0; i < parameterList.Length; i++)
        {
            if (!parameterIndex.TryAdd(parameterList[i].name, i))
                throw new ArgumentException($"Controller {name}: parameter {parameterList[i].name} is declared twice.");
        }
        // Must come last: Link reads the layers, the parameter list and the name index set above.
        bindings = Link();
    }

    public string name { get; }
    public IReadOnlyList<AnimatorParameter> parameters => parameterList;
    public IReadOnlyList<AnimatorLayer> layers => layerList;
    public int layerCount => layerList.Length;
    public int parameterCount => parameterList.Length;

    /// <summary>Every (child path, property) that some clip of the controller drives, in a fixed order.</summary>
    internal readonly (string path, AnimationCurve.Property property)[] bindings;

    internal AnimatorParameter ParameterAt(int index) => parameterList[index];
    internal AnimatorLayer LayerAt(int index) => layerList[index];

    /// <summary>
    /// Returns -1 for an unknown name, which the link methods turn into an exception.
    /// </summary>
    public int ParameterIndex(string parameterName) => parameterIndex.TryGetValue(parameterName, out int i) ? i : -1;

    /// <summary>
    /// A linear scan for the exact name, -1 if absent; Link rejects duplicate layer names, so at
    /// most one can match.
    /// </summary>
    public int LayerIndex(string layerName)
    {
        for (int i = 0; i < layerList.Length; i++)
            if (layerList[i].name == layerName) return i;
        return -1;
    }

    /// <summary>Resolves names to indices once, so that running animators never look anything up.</summary>
    (string, AnimationCurve.Property)[] Link()
    {
        // Shared by all layers, so states that drive the same property of the same path get the
        // same slot.
        var slots = new Dictionary<(string, AnimationCurve.Property), int>();
        var layerNames = new HashSet<string>();
        foreach (var layer in layerList)
        {
            if (!layerNames.Add(layer.name)) throw new ArgumentException($"Controller {name}: layer {layer.name} is declared twice.");
            foreach (var t in layer.anyStateTransitions) LinkTransition(layer, "any state", t);
            foreach (var state in layer.states)
            {
                foreach (var t in state.transitions) LinkTransition(layer, state.name, t);
                LinkSpeed(layer, state);
                LinkCurves(state, slots);
            }
        }
        // Slots were handed out as 0, 1, 2 and so on without gaps, so this fills every element.
        var result = new (string, AnimationCurve.Property)[slots.Count];
        foreach (var (key, slot) in slots) result[slot] = key;
        return result;
    }

    /// <summary>
    /// The destination is looked up in the transition's own layer only, so a transition cannot lead
    /// into another layer.
    /// </summary>
    void LinkTransition(AnimatorLayer layer, string from, AnimatorTransition t)
    {
        t.destinationIndex = layer.StateIndex(t.destination);
        if (t.destinationIndex < 0) throw new ArgumentException($"Controller {name}, layer {layer.name}: transition from {from} to unknown state {t.destination}.");
        foreach (var c in t.conditions) LinkCondition(layer, c);
    }

    void LinkCondition(AnimatorLayer layer, AnimatorCondition c)
    {
        int p = ParameterIndex(c.parameter);
        if (p < 0) throw new ArgumentException($"Controller {name}, layer {layer.name}: condition on unknown parameter {c.parameter}.");
        var type = parameterList[p].type;
        // Int parameters accept equality and the remaining modes, floats only the remaining modes,
        // and bools and triggers only If and IfNot.
        bool fits = c.mode switch
        {
            AnimatorCondition.Mode.If or AnimatorCondition.Mode.IfNot => type is AnimatorParameter.Type.Bool or AnimatorParameter.Type.Trigger,
            AnimatorCondition.Mode.Equal or AnimatorCondition.Mode.NotEqual => type == AnimatorParameter.Type.Int,
            _ => type is AnimatorParameter.Type.Int or AnimatorParameter.Type.Float,
        };
        if (!fits) throw new ArgumentException($"Controller {name}, layer {layer.name}: {c.mode} cannot test the {type} parameter {c.parameter}.");
        c.parameterIndex = p;
        c.isTrigger = type == AnimatorParameter.Type.Trigger;
        c.isFloat = type == AnimatorParameter.Type.Float;
    }

    void LinkSpeed(AnimatorLayer layer, AnimatorState state)
    {
        // Without a speed parameter the state's index stays at its initial -1.
        if (state.speedParameter == null) return;
        int p = ParameterIndex(state.speedParameter);
        if (p < 0 || parameterList[p].type != AnimatorParameter.Type.Float)
            throw new ArgumentException($"Controller {name}, layer {layer.name}: state {state.name} needs the float parameter {state.speedParameter} as its speed.");
        state.speedParameterIndex = p;
    }

    static void LinkCurves(AnimatorState state, Dictionary<(string, AnimationCurve.Property), int> slots)
    {
        // A state without a clip keeps its empty slot array and adds no bindings.
        if (state.clip == null) return;
        state.clip.Freeze();
        var curves = state.clip.curves;
        var map = new int[curves.Count];
        for (int i = 0; i < curves.Count; i++)
        {
            var key = (curves[i].path, curves[i].property);
            // Count is read before the key is inserted, so a new key gets the next free number. If
            // one clip drives keys A and B (slots 0 and 1) and the next drives B and C, the second
            // map is [1, 2].
            if (!slots.TryGetValue(key, out int slot)) slots[key] = slot = slots.Count;
            map[i] = slot;
        }
        // Entry i belongs to curve i, so the map holds only while the clip's curve order stays the
        // same.
        state.curveSlots = map;
    }
}
