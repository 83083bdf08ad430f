using Wildscope.Platform.Core;

namespace Wildscope.Platform.Animation;

/// <summary>Sends the clip events a player passed this frame to its object, as messages named by each event.</summary>
internal static class EventDispatch
{
    /// <summary>
    /// Fires <paramref name="passed"/> in order and empties it. Handlers may play, stop or destroy, so this
    /// runs after the walk over the states and stops once the player or its object is gone.
    /// </summary>
    public static void Fire<TSource>(Component player, List<(TSource, AnimationEvent)> passed)
    {
        try
        {
            foreach (var (_, e) in passed)
            {
                if (!player.Alive || !player.SceneObject.Alive) break;
                player.SceneObject.SendMessage(e.FunctionName, e.Argument);
            }
        }
        finally
        {
            passed.Clear();
        }
    }
}
