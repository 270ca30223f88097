/*
 * Looks up an event name's receivers by reflection once and then reuses the bound delegates;
 * Prepare does this ahead of playback so Send need not.
 */
using System.Reflection;
using Qelmo.Engine.Core;

namespace Qelmo.Engine.Animation;

/// <summary>Calls a parameterless method by name on every component of an object that has one.</summary>
internal sealed class AnimationEventSender
{
    /// <summary>
    /// Keyed by name alone, so one sender must serve a single object; components added after a
    /// name's first lookup are not called for it.
    /// </summary>
    private readonly Dictionary<string, Action[]> _targets = new(StringComparer.Ordinal);

    public void Send(GameObject go, string functionName)
    {
        foreach (var call in Targets(go, functionName)) call();
    }

    public void Prepare(GameObject go, AnimationClip clip)
    {
        foreach (var e in clip.Events) Targets(go, e.FunctionName);
    }

    private Action[] Targets(GameObject go, string functionName)
    {
        if (!_targets.TryGetValue(functionName, out var calls))
        {
            calls = Bind(go, functionName);
            _targets[functionName] = calls;
        }
        return calls;
    }

    private static Action[] Bind(GameObject go, string functionName)
    {
        var calls = new List<Action>();
        foreach (var c in go.Components)
        {
            var method = c.GetType().GetMethod(functionName, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
            // CreateDelegate would throw for a method that returns a value.
            if (method != null && method.ReturnType == typeof(void))
                calls.Add((Action)Delegate.CreateDelegate(typeof(Action), c, method));
        }
        // Empty when nothing matches; that is cached too, so Send then does nothing.
        return calls.ToArray();
    }
}
