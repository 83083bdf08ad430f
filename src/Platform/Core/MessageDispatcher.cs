using System.Reflection;

namespace Wildscope.Platform.Core;

/// <summary>SendMessage: calls a method by name on every behaviour of an object that has it.</summary>
internal sealed class MessageDispatcher
{
    private readonly Engine engine;

    public MessageDispatcher(Engine engine) { this.engine = engine; }

    public void Send(SceneObject obj, string name, object? arg, bool requireReceiver)
    {
        if (obj.destroyed) return;
        bool received = false;
        foreach (var c in obj.components.ToArray())
        {
            if (c is not Behaviour b || c.destroyed || !b.Enabled && !b.awoken) continue;
            var type = b.GetType();
            MethodInfo? m = null;
            object?[]? args = null;
            if (arg is not null)
            {
                m = MethodLookup.Find(type, name, 1);
                if (m is not null && !Accepts(m, arg)) m = null;
                if (m is not null) args = new[] { Coerce(arg, m.GetParameters()[0].ParameterType) };
            }
            if (m is null)
            {
                m = MethodLookup.Find(type, name, 0);
                args = null;
            }
            if (m is null) continue;
            received = true;
            try { m.Invoke(b, args); }
            catch (TargetInvocationException ex) { engine.Report(b, name, ex.InnerException ?? ex); }
        }
        if (!received && requireReceiver)
            engine.Log.WriteOnce($"SendMessage {name} has no receiver on '{obj.Name}'");
    }

    private static object Coerce(object arg, Type p)
        => p.IsInstanceOfType(arg) ? arg : Convert.ChangeType(arg, p, System.Globalization.CultureInfo.InvariantCulture);

    private static bool Accepts(MethodInfo m, object arg)
    {
        var p = m.GetParameters()[0].ParameterType;
        if (p.IsInstanceOfType(arg)) return true;
        return arg is IConvertible && (p == typeof(float) || p == typeof(int) || p == typeof(double));
    }
}
