using System.Reflection;
using System.Runtime.CompilerServices;
using RuvoveViri;

namespace Wildscope.Game.Tests.State;

[Collection("Engine")]
public class RunStaticsTests
{
    private static bool Immutable(Type t) => t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(decimal)
        || t.IsValueType && t.IsDefined(typeof(IsReadOnlyAttribute), false)
        || t == typeof(System.Numerics.Vector3) || t == typeof(System.Numerics.Vector2) || t == typeof(System.Numerics.Quaternion);

    [Fact]
    public void Every_game_class_with_run_state_is_reset_when_a_run_starts()
    {
        var game = typeof(GameBuild).Assembly;
        var missing = new List<string>();
        foreach (var type in game.GetTypes())
        {
            if (type.IsDefined(typeof(CompilerGeneratedAttribute), false)) continue;
            foreach (var f in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsLiteral || f.IsDefined(typeof(NotRunStateAttribute))) continue;
                if (f.IsInitOnly && Immutable(f.FieldType)) continue; // fixed values cannot drift between runs
                if (!GameStatics.Types.Contains(type)) missing.Add($"{type.FullName}.{f.Name}");
            }
        }
        Assert.True(missing.Count == 0, "Not reset for a new run: " + string.Join(", ", missing));
        foreach (var t in GameStatics.Types)
            Assert.NotNull(t.GetMethod("ResetForNewRun", BindingFlags.Public | BindingFlags.Static, Type.EmptyTypes));
    }

    [Fact]
    public void A_new_run_starts_from_the_initial_values()
    {
        using (var first = GameRun.Start())
        {
            RuvoveViri.Constants.currentlevel = 7;
            RuvoveViri.Constants.SelectedAnimals.Add(new AnimalCount(Animals.Moose, 2));
            GUI_Controller.hint = "Hunt 1 Lion\n";
            DragonCounter.totalanimals = 9;
            global::Constants.currentlevel = 4;
        }
        using var second = GameRun.Start();
        Assert.Equal(0, RuvoveViri.Constants.currentlevel);
        Assert.Empty(RuvoveViri.Constants.SelectedAnimals);
        Assert.Equal(RuvoveViri.GamePlayMode.FreeHunting, RuvoveViri.Constants.CurrentSelectedMode);
        Assert.Equal(30, RuvoveViri.Constants.reward);
        Assert.Equal("Testing ", GUI_Controller.hint);
        Assert.Equal(120, GUI_Controller.time_Limit);
        Assert.Equal(2, DragonCounter.totalanimals);
        Assert.Equal(1, global::Constants.currentlevel);
        Assert.Equal(global::GamePlayMode.Story, global::Constants.CurrentSelectedMode);
        Assert.Equal(300, global::Constants.reward);
    }
}
