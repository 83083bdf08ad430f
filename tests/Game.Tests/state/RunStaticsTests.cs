using System.Reflection;
using System.Runtime.CompilerServices;
using RuvoveViri;
using Wildscope.Platform.Core;

namespace Wildscope.Game.Tests.State;

[Collection("Engine")]
public class RunStaticsTests
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // Growable collections held in a static are state, even behind readonly; tables and caches made once may stay.
    private static readonly Type[] StateCollections = { typeof(List<>), typeof(HashSet<>), typeof(Queue<>), typeof(Stack<>) };

    /// <summary>Static fields of <paramref name="game"/> that hold state a run could change, named Type.field.</summary>
    internal static List<string> MutableStatics(Assembly game)
    {
        var found = new List<string>();
        foreach (var type in game.GetTypes())
        {
            if (type.IsDefined(typeof(CompilerGeneratedAttribute), false)) continue;
            foreach (var f in type.GetFields(Statics))
            {
                if (f.IsLiteral) continue;
                bool growable = f.FieldType.IsGenericType && StateCollections.Contains(f.FieldType.GetGenericTypeDefinition());
                if (!f.IsInitOnly || growable) found.Add($"{type.FullName}.{f.Name}");
            }
        }
        return found;
    }

    [Fact]
    public void Game_code_keeps_no_mutable_static_outside_the_run_state()
    {
        var found = MutableStatics(typeof(GameBuild).Assembly);
        Assert.True(found.Count == 0, "Mutable statics outside the run state (move them into a GameState part): " + string.Join(", ", found));
    }

    /// <summary>The check itself: a class of this test assembly written the old way is caught, by name.</summary>
    [Fact]
    public void The_check_names_a_new_mutable_static()
    {
        var found = MutableStatics(typeof(RunStaticsTests).Assembly);
        Assert.Contains(typeof(OldStyleCounter).FullName + "." + nameof(OldStyleCounter.kills), found);
        Assert.Contains(typeof(OldStyleCounter).FullName + ".seen", found);
        Assert.DoesNotContain(found, n => n.EndsWith(".Table", StringComparison.Ordinal));
    }

    [Fact]
    public void A_new_run_starts_every_subsystem_from_its_starting_values()
    {
        int heardByTheFirstRun = 0;
        using (var first = GameRun.Start())
        {
            first.LoadScene(SceneNames.FreeHunting);
            first.Step(2);
            RuvoveViri.Constants.currentlevel = 7;
            RuvoveViri.Constants.SelectedAnimals.Add(new AnimalCount(Animals.Moose, 2));
            RuvoveViri.Constants.Sensivity = 9f;
            GUI_Controller.hint = "Hunt 1 Lion\n";
            GUI_Controller.pause = true;
            DragonCounter.totalanimals = 9;
            LevelLoader.ActiveDinos = 4;
            LevelLoader.CurrentWave = 6;
            global::Constants.currentlevel = 4;
            global::Coins.earning = 1234;
            global::PlayerHealth.playerhealth = 5f;
            TrophyStore.Current.CountShot(3);
            GUI_Controller.This!.CountKill(GUI_Controller.This.KilledAnimals.FirstOrDefault().AnimalType);
            DragonCounter.headshoots = 2;
            HuntEvents.Now.ShotFired += _ => heardByTheFirstRun++;
            HuntEvents.Now.Fired(1);
            Assert.NotNull(GUI_Controller.This);
            Assert.NotNull(UiReference.This);
            Assert.NotEqual(MissionWind.For(0), MissionWind.Current);
        }
        using var second = GameRun.Start();
        Assert.Equal(0, RuvoveViri.Constants.currentlevel);
        Assert.Empty(RuvoveViri.Constants.SelectedAnimals);
        Assert.Equal(5f, RuvoveViri.Constants.Sensivity);
        Assert.Equal(RuvoveViri.GamePlayMode.FreeHunting, RuvoveViri.Constants.CurrentSelectedMode);
        Assert.Equal(30, RuvoveViri.Constants.reward);
        Assert.Equal("Testing ", GUI_Controller.hint);
        Assert.False(GUI_Controller.pause);
        Assert.Equal(120, GUI_Controller.time_Limit);
        Assert.Null(GUI_Controller.This);
        Assert.Null(UiReference.This);
        Assert.Equal(2, DragonCounter.totalanimals);
        Assert.Equal(0, LevelLoader.ActiveDinos);
        Assert.Equal(0, LevelLoader.CurrentWave);
        Assert.Equal(MissionWind.For(0), MissionWind.Current);
        Assert.Equal(1, global::Constants.currentlevel);
        Assert.Equal(global::GamePlayMode.Story, global::Constants.CurrentSelectedMode);
        Assert.Equal(300, global::Constants.reward);
        Assert.Equal(0, global::Coins.earning);
        Assert.Equal(100f, global::PlayerHealth.playerhealth);
        Assert.Equal(0, TrophyStore.Current.Log.ShotsFired);
        Assert.Equal(0, DragonCounter.headshoots);
        HuntEvents.Now.Fired(1);
        Assert.Equal(1, heardByTheFirstRun);
        second.LoadScene(SceneNames.FreeHunting);
        second.Step(2);
        Assert.Equal(0, GUI_Controller.This!.TotalKills());
    }

    [Fact]
    public void Each_engine_owns_its_own_state()
    {
        using var game = GameRun.Start();
        var state = GameState.Current;
        Assert.Same(state, Engine.Require.GetService<GameState>());
        RuvoveViri.Constants.currentlevel = 3;
        Assert.Contains(typeof(RunState<RuvoveViri.Constants, RuvoveViri.GamePlayMode>.Fields), state.Parts);
        game.Dispose();
        Assert.Throws<InvalidOperationException>(() => RuvoveViri.Constants.currentlevel);
    }

#pragma warning disable IDE1006, CS0649, CS0169 // written the way the check must catch
    private static class OldStyleCounter
    {
        public static int kills;
        private static readonly List<int> seen = new();
        public static readonly int[] Table = { 1, 2 };

        public static int Seen => seen.Count;
    }
#pragma warning restore IDE1006, CS0649, CS0169
}
