public sealed partial class StateMachine
{
    /// <summary>A change to <see cref="To"/> while <see cref="Condition"/> holds; from <see cref="From"/> only, or from any state when that is none.</summary>
    public sealed class Transition
    {
        public Transition(AIState to, Func<bool> condition, AIState? from = null)
        {
            To = to;
            Condition = condition;
            From = from;
        }

        public Func<bool> Condition { get; }

        public AIState To { get; }

        public AIState? From { get; }
    }
}
