using RuvoveViri;
using Wildscope.Platform.Storage;

namespace Wildscope.Game.Tests.State;

[Collection("Engine")]
public class SavedKeyTests
{
    [Theory]
    [InlineData("Sniper", 0, null, true)]   // item 0 owned on a fresh install
    [InlineData("Ar", 0, null, true)]
    [InlineData("Sniper", 3, null, false)]
    [InlineData("Sniper", 3, 3, true)]
    [InlineData("Sniper", 3, 1, false)]     // another index stored means not owned
    public void An_item_is_owned_exactly_when_its_key_holds_its_index(string prefix, int index, int? stored, bool owned)
    {
        using var host = GameRun.Start();
        if (stored is { } v) Prefs.SetInt(prefix + index, v);
        Assert.Equal(owned, SavedKeys.IsOwned(prefix, index));
    }

    [Fact]
    public void Clearing_the_objective_list_clears_the_list_a_mission_button_handed_over()
    {
        using var host = GameRun.Start();
        var buttonList = new List<AnimalCount> { new(Animals.Moose, 2) };
        RuvoveViri.Constants.SelectedAnimals = buttonList;
        RuvoveViri.Constants.SelectedAnimals.Clear();
        Assert.Empty(buttonList);
    }
}
