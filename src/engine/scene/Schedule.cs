/*
 * Components are enlisted by the hooks their type overrides, and Run walks one phase's list, then
 * prunes it. A component's Listed flags mirror the lists it is in, which prevents double entries
 * and lets a pruned one enlist again.
 */
using System.Reflection;

namespace Silkline.Engine;

/// <summary>The running components of each phase, in the order in which they were enabled.</summary>
sealed class Schedule
{
    static readonly Phase[] Phases = Enum.GetValues<Phase>();
    static readonly Dictionary<Type, Phase> PhasesByType = [];

    readonly List<Component>[] _lists = [.. Phases.Select(_ => new List<Component>())];

    public void Enlist(Component component)
    {
        var missing = PhasesOf(component.GetType()) & ~component.Listed;
        if (component.HasStarted)
            missing &= ~Phase.Start;
        component.Listed |= missing;
        for (var i = 0; i < Phases.Length; i++)
        {
            if ((missing & Phases[i]) != 0)
                _lists[i].Add(component);
        }
    }

    public void Run(Phase phase)
    {
        // A phase is a single bit and its position is the list index: Frame is 1 << 2, so list 2.
        var list = _lists[BitOperations.TrailingZeroCount((int)phase)];
        var starting = phase == Phase.Start;
        // Count is read on each pass, so a component enlisted during the run still gets its turn.
        for (var i = 0; i < list.Count; i++)
        {
            // The Start phase takes only components that haven't started, and other phases only
            // those that have.
            if (list[i].IsRunning && list[i].HasStarted != starting)
                list[i].Run(phase);
        }
        Prune(phase, list);
    }

    /// <summary>Lets go of the stopped components in a phase that seldom runs.</summary>
    public void Prune(Phase phase) => Prune(phase, _lists[BitOperations.TrailingZeroCount((int)phase)]);

    static void Prune(Phase phase, List<Component> list)
    {
        // Compacts in place, which keeps the order of enabling.
        var kept = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var component = list[i];
            if (component.IsRunning && !(phase == Phase.Start && component.HasStarted))
                list[kept++] = component;
            else
                component.Listed &= ~phase;
        }
        list.RemoveRange(kept, list.Count - kept);
    }

    static Phase PhasesOf(Type type)
    {
        if (PhasesByType.TryGetValue(type, out var phases))
            return phases;
        phases = Phase.Start;
        foreach (var phase in Phases)
        {
            // A hook that isn't overridden is still declared by Component, so its phase is left
            // out.
            if (type.GetMethod($"On{phase}", BindingFlags.Instance | BindingFlags.NonPublic)?.DeclaringType != typeof(Component))
                phases |= phase;
        }
        return PhasesByType[type] = phases;
    }
}
