namespace IsleOfAges.Runtime.Animation;

public sealed partial class AnimatorController
{
    /// <summary>
    /// Authoring of a controller in code. The first state of a layer is its default unless
    /// <see cref="LayerBuilder.DefaultState"/> says otherwise; the first layer weighs 1 and later layers 0
    /// unless a weight is given.
    /// <code>
    /// var villager = new AnimatorController.Builder("Villager")
    ///     .Bool("Walk").Bool("Chop").Trigger("Die").Float("BuildSpeed")
    ///     .Layer("WoodAge", l => l
    ///         .State("Idle", idle)
    ///         .State("Walk", walk)
    ///         .State("Chop", chop)
    ///         .State("Build", build, speedParameter: "BuildSpeed")
    ///         .State("Dead", death)
    ///         .Transition("Idle", "Walk", c => c.If("Walk"))
    ///         .Transition("Walk", "Idle", c => c.IfNot("Walk"))
    ///         .Transition("Idle", "Chop", c => c.If("Chop"))
    ///         .Transition("Chop", "Idle", c => c.IfNot("Chop").ExitTime(1f))
    ///         .AnyTransition("Dead", c => c.If("Die")))
    ///     .Layer("WoodAgeSwim", 0f, l => l.State("Swim", swim))
    ///     .Build();
    /// </code>
    /// </summary>
    public sealed class Builder(string name = "Controller")
    {
        readonly List<AnimatorParameter> parameters = new();
        readonly List<AnimatorLayer> layers = new();

        public Builder Bool(string parameter, bool value = false) => Add(parameter, AnimatorParameter.Type.Bool, value ? 1 : 0, 0f);
        public Builder Int(string parameter, int value = 0) => Add(parameter, AnimatorParameter.Type.Int, value, 0f);
        public Builder Float(string parameter, float value = 0f) => Add(parameter, AnimatorParameter.Type.Float, 0, value);
        public Builder Trigger(string parameter) => Add(parameter, AnimatorParameter.Type.Trigger, 0, 0f);

        public Builder Layer(string layer, Action<LayerBuilder> build) => Layer(layer, layers.Count == 0 ? 1f : 0f, build);

        public Builder Layer(string layer, float weight, Action<LayerBuilder> build)
        {
            var b = new LayerBuilder();
            build(b);
            layers.Add(b.Build(layer, Math.Clamp(weight, 0f, 1f)));
            return this;
        }

        public AnimatorController Build() => new(name, parameters.ToArray(), layers.ToArray());

        Builder Add(string parameter, AnimatorParameter.Type type, int i, float f)
        {
            parameters.Add(new AnimatorParameter(parameter, type, i, f));
            return this;
        }
    }

    public sealed class LayerBuilder
    {
        readonly List<AnimatorState> states = new();
        readonly List<(string from, AnimatorTransition transition)> transitions = new();
        readonly List<AnimatorTransition> anyState = new();
        string? defaultState;

        /// <summary>A state playing a clip (none: an empty state) at speed × the float parameter, if named.</summary>
        public LayerBuilder State(string state, AnimationClip? clip, float speed = 1f, string? speedParameter = null)
        {
            if (states.Any(s => s.name == state)) throw new ArgumentException($"State {state} is declared twice.");
            states.Add(new AnimatorState(state, clip, speed, speedParameter));
            return this;
        }

        public LayerBuilder DefaultState(string state)
        {
            defaultState = state;
            return this;
        }

        public LayerBuilder Transition(string from, string to, Action<TransitionBuilder>? conditions = null)
        {
            transitions.Add((from, MakeTransition(to, conditions)));
            return this;
        }

        /// <summary>A transition tested before those of the current state, whatever that state is.</summary>
        public LayerBuilder AnyTransition(string to, Action<TransitionBuilder>? conditions = null)
        {
            anyState.Add(MakeTransition(to, conditions));
            return this;
        }

        static AnimatorTransition MakeTransition(string to, Action<TransitionBuilder>? conditions)
        {
            var t = new TransitionBuilder();
            conditions?.Invoke(t);
            return t.Build(to);
        }

        internal AnimatorLayer Build(string layer, float weight)
        {
            if (states.Count == 0) throw new ArgumentException($"Layer {layer} has no state.");
            foreach (var (from, _) in transitions)
                if (states.All(s => s.name != from)) throw new ArgumentException($"Layer {layer}: transition from unknown state {from}.");
            foreach (var s in states)
                s.transitionList = transitions.Where(t => t.from == s.name).Select(t => t.transition).ToArray();
            int initial = defaultState == null ? 0 : states.FindIndex(s => s.name == defaultState);
            if (initial < 0) throw new ArgumentException($"Layer {layer}: unknown default state {defaultState}.");
            return new AnimatorLayer(layer, weight, states.ToArray(), initial, anyState.ToArray());
        }
    }

    public sealed class TransitionBuilder
    {
        readonly List<AnimatorCondition> conditions = new();
        float? exitTime;
        bool toSelf;

        /// <summary>A bool is true, or a trigger is set (the transition then consumes it).</summary>
        public TransitionBuilder If(string parameter) => Add(parameter, AnimatorCondition.Mode.If, 0);
        public TransitionBuilder IfNot(string parameter) => Add(parameter, AnimatorCondition.Mode.IfNot, 0);
        public TransitionBuilder Equal(string parameter, int value) => Add(parameter, AnimatorCondition.Mode.Equal, value);
        public TransitionBuilder NotEqual(string parameter, int value) => Add(parameter, AnimatorCondition.Mode.NotEqual, value);
        /// <summary>An int or float parameter above the threshold.</summary>
        public TransitionBuilder Greater(string parameter, float threshold) => Add(parameter, AnimatorCondition.Mode.Greater, threshold);
        public TransitionBuilder Less(string parameter, float threshold) => Add(parameter, AnimatorCondition.Mode.Less, threshold);

        /// <summary>Only once the state has played this many passes of its clip (1 = to the end).</summary>
        public TransitionBuilder ExitTime(float normalizedTime = 1f)
        {
            exitTime = normalizedTime;
            return this;
        }

        /// <summary>Lets a transition from any state restart its own destination.</summary>
        public TransitionBuilder ToSelf()
        {
            toSelf = true;
            return this;
        }

        internal AnimatorTransition Build(string to) => new(to, conditions.ToArray(), exitTime, toSelf);

        TransitionBuilder Add(string parameter, AnimatorCondition.Mode mode, double threshold)
        {
            conditions.Add(new AnimatorCondition(parameter, mode, threshold));
            return this;
        }
    }
}
