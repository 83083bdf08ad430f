namespace Wildscope.Game.Tests.Legacy;

[Collection("Engine")]
public class LegacyShopTests
{
    [Fact]
    public void A_first_visit_equips_rifle_1()
    {
        using var host = LegacyRun.Start();
        host.LoadScene(LegacyShopScene.Name);
        var shop = host.Find<Gun_Select>()!;
        Assert.Equal((1, 1), (host.Prefs.GetInt("Gun"), shop.no));
        Assert.True(host.FindObject("Gun1")!.ActiveSelf);
        // The equipped button is inert.
        LegacyRun.Press(host, shop.EquipRect);
        Assert.Equal(1, host.Prefs.GetInt("Gun"));
    }

    [Theory]
    [InlineData(4000, true)]
    [InlineData(3999, false)]
    public void Rifle_2_costs_4000_coins(int earnings, bool bought)
    {
        using var host = LegacyRun.Start(1f / 60f, ("Earnings", earnings));
        host.LoadScene(LegacyShopScene.Name);
        var shop = host.Find<Gun_Select>()!;
        LegacyRun.Press(host, shop.NextRect);
        Assert.Equal(2, shop.no);
        LegacyRun.Press(host, shop.BuyRect);
        Assert.Equal(bought ? 0 : earnings, host.Prefs.GetInt("Earnings"));
        Assert.Equal(bought ? 1 : 0, host.Prefs.GetInt("Gun2"));
        Assert.Equal(!bought, shop.coinbox);
        if (bought)
        {
            // The price gave way to the equip button.
            LegacyRun.Press(host, shop.EquipRect);
            Assert.Equal(2, host.Prefs.GetInt("Gun"));
        }
        else
        {
            // Nothing under the panel answers until it is closed, then rifle 2 is back.
            LegacyRun.Press(host, shop.NextRect);
            Assert.Equal(2, shop.no);
            LegacyRun.Press(host, shop.CloseRect);
            Assert.False(shop.coinbox);
            Assert.Equal(2, shop.no);
            Assert.True(host.FindObject("Gun2")!.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(1, false, 1)]
    [InlineData(1, true, 2)]
    [InlineData(7, true, 7)]
    [InlineData(7, false, 6)]
    public void There_is_no_arrow_past_either_end(int start, bool next, int expected)
    {
        using var host = LegacyRun.Start();
        host.LoadScene(LegacyShopScene.Name);
        var shop = host.Find<Gun_Select>()!;
        shop.no = start;
        host.Step();
        LegacyRun.Press(host, next ? shop.NextRect : shop.PreviousRect);
        Assert.Equal(expected, shop.no);
    }

    [Fact]
    public void Back_returns_to_the_older_menu()
    {
        using var host = LegacyRun.Start();
        host.LoadScene(LegacyShopScene.Name);
        LegacyRun.Press(host, host.Find<Gun_Select>()!.BackRect);
        host.RunSeconds(0.6f);
        Assert.Equal("Newmenu", host.Engine.Scenes.ActiveName);
    }

    [Fact]
    public void Esc_acts_as_Back()
    {
        using var host = LegacyRun.Start();
        host.LoadScene(LegacyShopScene.Name);
        host.Step(2);
        host.Input.Tap("Pause");
        host.RunSeconds(0.6f);
        Assert.Equal("Newmenu", host.Engine.Scenes.ActiveName);
    }
}
