/*
 * Plays the first adoption in the kennel from a new guest's view, through to the house or to the
 * server's refusal. The guest closes the welcome, clicks a kind in the list, types a name, picks
 * the sex and confirms, and the server then creates the dog. The tests compare the server's store
 * with the client's dog list and scene objects. One of them adds a dog to the store behind the
 * client's back to force a refusal, and the last checks only how two buttons are bound.
 */
using DogsGame.Config;
using DogsGame.Engine.UI;
using DogsGame.Data;
using DogsGame.Screens;

namespace DogsGame.EndToEnd.Tests.Kennel;

/// <summary>A brand-new guest lands in the kennel, chooses, names and adopts a first dog, and reaches the house with it.</summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class KennelAdoptionTests
{
    [Fact]
    public void A_new_guest_adopts_the_first_dog_and_takes_it_into_the_house()
    {
        using var road = new KennelRoad();
        road.LogInAndArrive("kennel");

        // The server says which kinds are for sale; the welcome comes first.
        road.StepUntil(() => road.Host.Runtime.Find("HideFirstWelcomeBtn") != null, "the first welcome");
        Assert.Contains(DogsGameDefines.FirstWelcomeNote, road.DrawnTexts);
        road.Click("HideFirstWelcomeBtn");
        road.Frames(15);

        // The starting kind is chosen and its tile selected: one tap opens the adopt dialog.
        var list = road.Control<UIScrollList>("Dogs_List");
        // The order matters, because the click below takes entry 0, the Labrador. It is the source
        // of kind 10001 in the store and of 拉布拉多犬 in the detail window.
        Assert.Equal(new[] { "Labrador", "Golden" }, list.Items.Select(i => i.SceneObject.Name).ToArray());
        // The pet's object is named after the user and the dog's id. Before the adoption there is
        // no id, so the previewed dog carries 0; in the house that object must be gone and one
        // with the real id present.
        Assert.NotNull(road.Host.Runtime.Find("PetControl_" + road.UserId + "_0"));
        road.Host.Click(list.Items[0].SceneObject.FindChild("Dog_Bg")!.GetComponent<UIButton>()!);
        road.Frames(15);
        Assert.Contains(DogsGameDefines.DogsNameShowText, road.DrawnTexts);

        // Name (cut and filtered as typed) and sex, then confirm.
        road.Host.TypeInto(road.Control<UITextField>("InputDogName"), "小黑#[Lucky]dog-the-best");
        road.Frames(2);
        // The input method composes while the name field has the focus, and stops when it goes.
        Assert.True(UISystem.Of(road.Host.Runtime).InputMethodComposition);
        road.Click("Boy");
        Assert.False(UISystem.Of(road.Host.Runtime).InputMethodComposition);
        road.Click("ComFirmBtn");
        road.Arrive("house");

        var dogs = road.Server.Store.Dogs(road.UserId);
        var dog = Assert.Single(dogs);
        // The typed 小黑#[Lucky]dog-the-best loses #, [ and ], and ends after twelve characters as
        // 小黑Luckydog-t. Gender 1 is the Boy button's choice.
        Assert.Equal((10001, "小黑Luckydog-t", (byte)1), (dog.DogItemID, dog.NickName, dog.Gender));
        Assert.Equal(dog.UserDogID, Assert.Single(GameData.instance.RoleInfo.DogList).UserDogID);
        Assert.NotNull(road.Host.Runtime.Find("PetControl_" + road.UserId + "_" + dog.UserDogID));
        Assert.Null(road.Host.Runtime.Find("PetControl_" + road.UserId + "_0"));
        // Exactly one entry of the shell's list may be selected, and it must be the new dog.
        Assert.Equal(dog.UserDogID, Assert.Single(road.Shell.mydogslist, d => d.isSelected).dog_ID);

        // Its detail window shows what the server keeps of it.
        road.Click(DogScreensEntry.DogsDetailButton);
        road.Frames(20);
        var texts = road.DrawnTexts.ToList();
        Assert.Contains("小黑Luckydog-t", texts);
        Assert.Contains("拉布拉多犬", texts);
        Assert.Contains(dog.Health.ToString(System.Globalization.CultureInfo.InvariantCulture), texts);
        Assert.Contains(dog.Generations + "代", texts);
    }

    /// <summary>
    /// The adopt note is filled in before the other dog is stored, so the client still believes
    /// that the role has none and does send its request.
    /// </summary>
    [Fact]
    public void A_first_dog_adopted_meanwhile_on_another_device_makes_the_server_refuse_this_one_in_its_words()
    {
        using var road = new KennelRoad();
        road.ArriveAsNewGuest();
        var list = road.Control<UIScrollList>("Dogs_List");
        road.Host.Click(list.Items[0].SceneObject.FindChild("Dog_Bg")!.GetComponent<UIButton>()!);
        road.StepUntil(() => road.Host.Runtime.Find("InputDogName") is { ActiveInHierarchy: true }, "the adopt note");
        road.Host.TypeInto(road.Control<UITextField>("InputDogName"), "小黑");
        road.Click("Boy");
        // The other device's adoption: the role has its first dog now.
        var other = road.Server.Store.NewDog(road.UserId, road.Server.Tables.Kind(1001)!, "金金", 2).UserDogID;

        road.Click("ComFirmBtn");
        // Waiting first for the handled request separates a request that was not sent from a
        // refusal that was not shown.
        road.StepUntil(() => road.Server.Handled.Any(r => r.Name == "C2LS_UserCreateRole"), "the role creation asked");
        road.StepUntil(() => road.DrawnTexts.Contains(ServerLanguageInfoConfig.ParseInfo(StandInServer.Areas.ServerErrors.HasDog)), "the refusal's words");
        Assert.Equal(other, Assert.Single(road.Server.Store.Dogs(road.UserId)).UserDogID);
        // The client's list stays empty although the server holds a dog: a refusal adds nothing to
        // it, and the player remains in the kennel.
        Assert.Empty(GameData.instance.RoleInfo.DogList);
        Assert.Equal("kennel", road.Host.Runtime.CurrentSceneName);
        // Both flags must be down once the refusal is told, so neither is left raised by the
        // failed request.
        Assert.False(UIKennel.instance!.ConectFlag || UIKennel.instance.ConnectProtectFlag);
    }

    [Fact]
    public void The_adopt_windows_own_confirm_and_cancel_are_bound_to_the_adoption()
    {
        using var road = new KennelRoad();
        road.LogInAndArrive("kennel");
        road.StepUntil(() => UIKennel.instance is { } k && HelperTool.FindChildGameObject(k.SceneObject, "Dogs_List") != null, "the kennel set up");

        var kennel = UIKennel.instance!;
        // Both buttons name their action by text, so a mismatch would show only on a click. The
        // loop checks each name with nameof and accepts either way of pointing at the kennel, by
        // component or by scene object.
        foreach (var (name, method) in new[] { ("BuyConfirm", nameof(UIKennel.BuyDogConfirm)), ("BuyCancel", nameof(UIKennel.BuyDogCancel)) })
        {
            var button = HelperTool.FindChildGameObject(kennel.SceneObject, name)?.GetComponent<UIButton>();
            Assert.NotNull(button);
            Assert.Equal(method, button.MethodName);
            Assert.True(button.Target == kennel || button.TargetObject == kennel.SceneObject, name + " is bound to the kennel");
        }
    }
}
