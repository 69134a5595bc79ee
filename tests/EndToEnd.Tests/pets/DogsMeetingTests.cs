using DogsGame.EndToEnd.Tests.House;
using DogsGame.Pets;
using DogsGame.Shell;

namespace DogsGame.EndToEnd.Tests.Pets;

/// <summary>
/// Two dogs of a logged-in player meeting in the house through the game's composition and the stand-in
/// server: the meeting the idle choice draws brings them face to face, both play paired actions and both go
/// back to their idle choice.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class DogsMeetingTests
{
    /// <summary>
    /// What the idle choice does when it draws a meeting, with the partner drawn in at once as the starter's
    /// behaviour may do at any of its actions (a partner left to its own idle choice may walk off and end it).
    /// </summary>
    internal static void Meet(AllPetManager starter, AllPetManager partner)
    {
        starter.mShouldEndInteract = false;
        starter.mIsReflectInteract = false;
        starter.mChosenPartner = partner;
        starter.ChangePetState(AllPetManager._PET_STATE.PET_INTERACT_DOGS);
        partner.mShouldEndInteract = false;
        partner.mIsReflectInteract = true;
        partner.mInteractTargetDog = starter.SceneObject;
        partner.ChangePetState(AllPetManager._PET_STATE.PET_INTERACT_DOGS);
    }

    /// <summary>
    /// Both dogs idle as a player sees it: standing, sitting or lying with nothing else under way. A machine in
    /// the middle of a change still names the state it is leaving, which may be free while the dog is already
    /// on its way into a walk; a partner drawn in then walks off and the meeting ends before it began.
    /// </summary>
    internal static bool BothIdle(IEnumerable<AllPetManager> dogs) => dogs.All(d => d.IsFreeState() && d.machine is { mIsStateChanged: false }
        && d.curState is AllPetManager._PET_STATE.PET_AI or AllPetManager._PET_STATE.PET_INIT);

    internal static BehaviourInteractDog? Meeting(AllPetManager dog) =>
        dog.machine?.mCurrentState?.mBehaviours.OfType<BehaviourInteractDog>().FirstOrDefault();

    [Fact]
    public void Two_house_dogs_meet_play_paired_actions_face_to_face_and_go_back_to_idle()
    {
        var second = 0;
        using var road = new HouseScreenRoad(r => second = r.Store.AddDog(r.UserId, 1002, "小白", 2));
        var shell = newGameMain.instance!;
        List<AllPetManager> dogs = new();
        road.Until(() => (dogs = shell.mydogslist.Select(d => d.petManager).OfType<AllPetManager>().ToList()) is { Count: 2 } && dogs.All(d => !d.INIT_FLAG), "two dogs started");
        var (starter, partner) = (dogs[0], dogs[1]);
        dogs.ForEach(d => d.mInteractHappenNum = 0);
        // A meeting lasts while the partner idles: it is asked for when both stand, sit or lie. Each dog idles between
        // walks of its own choosing, so both idle at once can take a while of game time; the wait allows for that.
        road.Until(() => BothIdle(dogs), "both dogs idle", seconds: 120);
        Meet(starter, partner);

        var played = dogs.ToDictionary(d => d, _ => new List<string>());
        var closest = float.MaxValue;
        var facing = 1f;
        road.Until(() =>
        {
            foreach (var dog in dogs)
            {
                if (Meeting(dog) is { mCurState: INTERACT_STATE_DOG.STATE_INTERATER, mCurrentAnimList: not null } b)
                {
                    if (played[dog].Count == 0 || played[dog][^1] != b.mCurrenAnim)
                    {
                        played[dog].Add(b.mCurrenAnim);
                    }
                    closest = Math.Min(closest, b.Distance);
                    facing = Math.Min(facing, System.Numerics.Vector3.Dot(starter.PetControlTransform!.Forward, partner.PetControlTransform!.Forward));
                }
            }
            return played.Values.All(p => p.Count > 0) && dogs.All(d => d.curState == AllPetManager._PET_STATE.PET_AI);
        }, "both dogs played and went back to their idle choice", seconds: 120);
        Assert.InRange(closest, 2.9f, 4.1f);
        Assert.True(facing < 0f, "the two dogs never faced each other");
        // The meeting opens with one of the actions that start one; later in a series the dogs take turns, so the
        // starter may answer the partner's action with a reply-only one.
        var starts = ActionAnimationConfig.ActionList.Where(a => !a.isOnlyReply).SelectMany(a => a.animationList).Select(c => c.animationName);
        Assert.Contains(played[starter][0], starts);
    }
}
