using System.Reflection;
using Wildscope.Platform.Core;

namespace Wildscope.Platform.UI;

/// <summary>A method found by name on a target, called by a widget event.</summary>
internal sealed class UiBinding
{
    private readonly object target;
    private readonly MethodInfo method;
    private readonly bool fixedArgument;
    private readonly object? argument;

    private UiBinding(object target, MethodInfo method, bool fixedArgument, object? argument)
    {
        this.target = target;
        this.method = method;
        this.fixedArgument = fixedArgument;
        this.argument = argument;
    }

    /// <summary>Resolves now; null (and a log line, once per name and type) when there is no such method.</summary>
    public static UiBinding? Create(object target, string name, int parameters, object? argument, bool fixedArgument)
    {
        var m = MethodLookup.Find(target.GetType(), name, parameters);
        if (m is null)
        {
            Engine.Current?.Log.WriteOnce($"Widget binding: {target.GetType().Name} has no method '{name}' with {parameters} parameter(s)");
            return null;
        }
        if (fixedArgument && argument is not null)
        {
            var pt = m.GetParameters()[0].ParameterType;
            if (!pt.IsInstanceOfType(argument)) argument = Convert.ChangeType(argument, Nullable.GetUnderlyingType(pt) ?? pt, System.Globalization.CultureInfo.InvariantCulture);
        }
        return new UiBinding(target, m, fixedArgument, argument);
    }

    public void Call(object? value)
    {
        if (target is EngineObject eo && !eo.Alive) return;
        var args = method.GetParameters().Length == 0 ? null : new[] { fixedArgument ? argument : value };
        try { method.Invoke(target, args); }
        catch (TargetInvocationException ex) when (ex.InnerException is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(ex.InnerException).Throw();
        }
    }

    /// <summary>Runs one handler; a failure is reported against the widget and does not stop the others.</summary>
    public static void Guard(Behaviour? owner, Action call)
    {
        try { call(); }
        catch (CallbackException) { throw; }
        catch (Exception ex)
        {
            var engine = Engine.Current;
            if (engine is null) throw;
            if (owner is not null && owner.Alive) engine.Report(owner, "widget event", ex);
            else
            {
                engine.Errors.Add(ex);
                engine.Log.Write($"{ex.GetType().Name} in a widget event: {ex.Message}");
                if (engine.Options.ThrowOnError) throw;
            }
        }
    }
}
