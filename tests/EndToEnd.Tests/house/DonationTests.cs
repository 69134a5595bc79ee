using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Screens;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// The donation page of the own player detail window against the stand-in server: a quick donation for diamonds
/// (asked once per opening), and a kept-in dog picked and given up for agility while a dog out in the house is refused.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class DonationTests
{
    private static UIButton ButtonIn(SceneObject root, string name) => HelperTool.FindChildGameObject(root, name)!.GetComponent<UIButton>()!;

    private static string TextIn(SceneObject root, string name) => HelperTool.FindChildGameObject(root, name)!.GetComponent<UISpriteText>()!.Text;

    private static UIPlayerDonation OpenDonation(HouseScreenRoad p)
    {
        p.Click("PlayerImage BG");
        p.Until(() => p.Host.Runtime.Find(UIPlayerOwnerContent.Key) is { ActiveInHierarchy: true }, "the owner page");
        p.ClickReaching(UIL2TypeWindow.instance!.L2Type_rb[3]);
        p.Until(() => UIPlayerDonation.instance is { IsON: true }, "the donation page");
        p.Host.StepSeconds(0.3);
        return UIPlayerDonation.instance!;
    }

    [Fact]
    public void A_quick_donation_costs_ten_diamonds_and_a_kept_in_dog_is_given_up_for_agility_while_a_dog_in_the_house_is_refused()
    {
        var kept = 0;
        using var p = new HouseScreenRoad(r =>
        {
            r.Store.EnsureDogFigures(r.DogId);
            kept = r.Store.NewDog(r.UserId, r.Road.Server.Tables.Kind(1002)!, "小哈", 2).UserDogID;
            r.Store.SetDogFigures(kept, ("state", 1));
        });
        var cash = p.Store.Cash(p.UserId);
        var page = OpenDonation(p);
        var stamina = page.DonationItems.Single(i => i.DonationState == DatonionDogState.Donation_Stamina);
        var agile = page.DonationItems.Single(i => i.DonationState == DatonionDogState.Donation_Agile);
        Assert.Equal(("0/1", "+0"), (stamina.DogsDonationNum!.Text, stamina.DogsAtributeValueText!.Text));
        // Each row shows its attribute's large icon.
        Assert.All(page.DonationItems, row => Assert.Equal(PlayerShowInfo.GetDogContestAttriIcon((int)row.DonationState, true).Split('/')[^1] + "(Clone)", row.DogsIconObj?.Name));

        // The first quick donation of this opening asks first.
        p.ClickReaching(ButtonIn(stamina.SceneObject, "QuickDonationBtn"));
        p.ConfirmNote();
        p.Until(() => p.Store.Donations(p.UserId, 32) == 1, "the quick donation at the server");
        p.Until(() => stamina.DogsDonationNum.Text == "1/3" && stamina.DogsAtributeValueText.Text == "+2", "the row's new count");
        Assert.Equal(cash - 10, p.Store.Cash(p.UserId));
        Assert.Equal(0, GameData.instance.Environment.Preferences.GetInt("QuickFoster", 1));

        p.ClickReaching(ButtonIn(agile.SceneObject, "DonationBtn"));
        var picker = UIPlayerDonation.instance!.SelectDonation!;
        p.Until(() => picker.SceneObject.ActiveInHierarchy && picker.SlectDonationDogsList!.Mover_List!.Count == 1, "the picker's page");
        p.Host.StepSeconds(0.3);
        var cards = picker.SlectDonationDogsList!.Mover_List!.Items[0].SceneObject.Children
            .Select(c => HelperTool.FindChildGameObject(c, "Dogs Lock Btn")?.GetComponent<UIStateToggleButton>()).OfType<UIStateToggleButton>().ToArray();
        Assert.Equal(6, cards.Length);
        var inHouse = cards.Single(c => c.Data is protocol.PtCntUserDogInfo d && d.UserDogID == p.DogId);
        var keptIn = cards.Single(c => c.Data is protocol.PtCntUserDogInfo d && d.UserDogID == kept);

        p.ClickReaching(inHouse);
        Assert.Equal(1, inHouse.StateNum);
        Assert.Empty(picker.DonationDogsList);
        p.ClickReaching(keptIn);
        Assert.Equal(0, keptIn.StateNum);
        Assert.Equal(("1/1", "+2"), (picker.DogsDonationNum!.Text, picker.DogsAtributeValueText!.Text));

        p.ClickReaching(ButtonIn(picker.SceneObject, "ComfirmBtn"));
        p.ConfirmNote();
        p.Until(() => p.Store.Dog(p.UserId, kept) == null, "the dog given up at the server");
        Assert.Equal(1, p.Store.Donations(p.UserId, 33));
        p.Until(() => page.IsON && agile.DogsDonationNum!.Text == "1/3", "the donation page again with the new count");
        Assert.DoesNotContain(GameData.instance.RoleInfo.DogList, d => d.UserDogID == kept);
        Assert.Equal(2, p.Store.Dog(p.UserId, p.DogId)!.C_Agile - 20);
    }

    [Fact]
    public void The_page_explains_donating_and_a_quick_donation_is_asked_once_per_opening_reports_its_success_and_stops_at_the_top()
    {
        using var p = new HouseScreenRoad(r =>
        {
            r.Store.SetDonations(r.UserId, 32, 170);
            r.Store.SetDonations(r.UserId, 33, PlayerShowInfo.MaxDonationNum);
        });
        var page = OpenDonation(p);
        Assert.Equal("\n\n把来不及照顾的狗狗寄养到犬舍，让狗狗更加开心成长。\n寄养狗狗能够提升比美是所有狗狗的魅力，敏捷，气势等相关值。\n注意：狗狗寄养后就不能再领养回来。",
            page.DonationNoteText!.Text);
        var stamina = page.DonationItems.Single(i => i.DonationState == DatonionDogState.Donation_Stamina);
        var agile = page.DonationItems.Single(i => i.DonationState == DatonionDogState.Donation_Agile);
        Assert.Equal(("寄养狗狗数量：", "170/171", "+34", "等级 17"),
            (stamina.DogsDonationShowText!.Text, stamina.DogsDonationNum!.Text, stamina.DogsAtributeValueText!.Text, stamina.DogsDonationLevelText!.Text));

        // An attribute at the top takes no more: nothing asked, nothing sent.
        p.ClickReaching(ButtonIn(agile.SceneObject, "QuickDonationBtn"));
        p.Until(() => Toast(p) == "已到达该属性的狗狗寄养数上限。", "the top's toast");
        Assert.False(MyNoteWindow.UINoteShowFlag);

        p.ClickReaching(ButtonIn(stamina.SceneObject, "QuickDonationBtn"));
        p.Until(() => MyNoteWindow.UINoteShowFlag, "the question");
        Assert.Equal("快速寄养需要花费10钻石，继续吗？", TextIn(MyNoteWindow.instance!.SceneObject, "UINoteText1"));
        p.ConfirmNote();
        p.Until(() => stamina.DogsDonationNum.Text == "171/190", "the row's new count");
        Assert.Equal(("+36", "等级 18", "寄养成功"), (stamina.DogsAtributeValueText.Text, stamina.DogsDonationLevelText.Text, Toast(p)));

        // Asked once per opening of the window: the next one goes at once, after closing and opening it asks again.
        p.ClickReaching(ButtonIn(stamina.SceneObject, "QuickDonationBtn"));
        p.Until(() => stamina.DogsDonationNum.Text == "172/190", "the second quick donation");
        Assert.False(MyNoteWindow.UINoteShowFlag);
        p.ClickReaching(p.Host.Runtime.Find("PublicL2CloseBtn")!.GetComponent<UIButton>()!);
        p.Until(() => !UIPlayerDonation.instance!.IsON, "the window closed");
        OpenDonation(p);
        p.ClickReaching(ButtonIn(stamina.SceneObject, "QuickDonationBtn"));
        p.Until(() => MyNoteWindow.UINoteShowFlag, "the question again");
        Assert.Equal(2, p.Road.Server.Received.Count(r => r.Name == "C2LS_QuickFoster"));
    }

    private static string? Toast(HouseScreenRoad p) => p.Host.Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>()?.Text;
}
