namespace RuvoveViri;

/// <summary>
/// Everything one run of the game changes as it plays. The engine owns it as a service, so a new engine
/// (a new start, a new test) begins from the starting values with nothing carried over. Each subsystem
/// keeps its share as a plain class whose field initialisers are its starting values; the game's familiar
/// static names (<c>Constants.currentlevel</c>, <c>GUI_Controller.pause</c>, <c>UiReference.This</c>) forward here.
/// </summary>
public sealed class GameState : IEngineService
{
    private readonly Dictionary<Type, object> parts = new();

    /// <summary>The state of the run the running engine plays; throws when no engine runs.</summary>
    public static GameState Current => Engine.Require.GetService<GameState>();

    /// <summary>This run's share of type <typeparamref name="T"/>, made with its starting values on first use.</summary>
    public static T Of<T>() where T : class, new() => Current.Part<T>();

    /// <summary>The run's one live <typeparamref name="T"/> (a scene's controller, the HUD), or null.</summary>
    public static ref T? Instance<T>() where T : class => ref Of<Slot<T>>().Value;

    /// <inheritdoc cref="Of{T}"/>
    public T Part<T>() where T : class, new()
    {
        if (parts.TryGetValue(typeof(T), out var part)) return (T)part;
        var made = new T();
        parts[typeof(T)] = made;
        return made;
    }

    /// <summary>The kinds of share this run has made so far.</summary>
    public IEnumerable<Type> Parts => parts.Keys;

    /// <summary>Holds the reference <see cref="Instance{T}"/> hands out.</summary>
    public sealed class Slot<T> where T : class
    {
        public T? Value;
    }
}
