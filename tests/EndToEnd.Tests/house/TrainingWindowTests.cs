using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.EndToEnd.Tests.ui;
using protocol;
using DogsGame.Config;
using DogsGame.House;
using DogsGame.Minigames;
using DogsGame.Pets;
using DogsGame.Data;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// Training in a window under Xvfb, through the game's composition: the called dog with the motion list
/// ("house-motion-list.png"), then a motion's gesture figure with the trail drawn half way along it
/// ("house-gesture-trail.png"), in DOGSGAME_SCREENSHOT_DIR when set. The window takes no scripted pointer,
/// so the call and the choice are made by the handlers the taps reach.
/// </summary>
[Collection(ShellWindowCollection.Name)]
public sealed class TrainingWindowTests
{
    [UiKitWindowFact]
    public void The_motion_list_of_a_called_dog_and_a_gesture_with_its_trail()
    {
        using var window = new GameWindow("training", frames: 6000);
        var step = 0;
        var shotAt = 0;
        var exit = window.Run(rt =>
        {
            window.EnterHouse(7,
            [
                new()
                {
                    DogItemID = 1001, UserDogID = 1, Food = 100, Water = 100, Clean = 100, Intimacy = 40, Bones = 12, C_MaxBones = 100,
                    MotionList = new PtCntUserDogMotionList
                    {
                        new() { MotionID = 1, Level = 2, SkillExp = 150, C_SkillExpLimit = 600 },
                        new() { MotionID = 2, Level = 1, SkillExp = 50, C_SkillExpLimit = 600 },
                    },
                },
            ]);
            window.Every(FramePhase.Update, () =>
            {
                var frames = window.Frame;
                var home = UIHouse.instance;
                switch (step)
                {
                    case 0 when GameWindow.InHouse && home is not null:
                        // What the second tap of a double tap on the selected dog does.
                        Providers.Get<IPracticeManager>()!.Call_Dog_State = CallDogState.UnStart;
                        Providers.Get<IDogsCameraContorl>()!.SetCameraState(CAMERA_STATE.Call_State);
                        home.DogsPractice();
                        PracticeManager.instance!.DogsPractice();
                        step = 1;
                        break;
                    case 1 when UIHouse.cur_showstate == UIHouse.SHOW_STATE.CallDog_State && home!.PIScrollList!.Count == 3:
                        shotAt = frames + 40;
                        step = 2;
                        break;
                    case 3:
                        var button = home!.PIScrollList!.Items.Select(i => HelperTool.FindChildGameObject(i.SceneObject, "MotionBt")!.GetComponent<UIButton>()!)
                            .First(b => b.Data is short id && id == 2);
                        home.PIListClick(button);
                        step = 4;
                        break;
                    case 4 when rt.Find(MotionGesture.TrailName)?.GetComponent<GestureTrailDots>() is { } dots
                        && rt.FindComponents<MotionGesture>().FirstOrDefault() is { } figure:
                        // The pen half way down the figure, its trail laid behind it.
                        var marks = figure.SceneObject.Children.Where(c => c.Name != MotionGesture.PictureName).ToList();
                        for (var i = 1; i <= marks.Count / 2; i++)
                        {
                            for (var k = 1; k <= 4; k++)
                            {
                                var at = System.Numerics.Vector3.Lerp(marks[i - 1].Transform.Position, marks[i].Transform.Position, k / 4f);
                                dots.Transform.Position = at + new System.Numerics.Vector3(6f, 0f, 2f);
                                dots.Lay(dots.Transform.Position);
                            }
                        }
                        shotAt = frames + 5;
                        step = 5;
                        break;
                }
            });
            window.Plan(
                (() => step == 2 && window.Frame >= shotAt, () =>
                {
                    window.Save("house-motion-list.png");
                    step = 3;
                }),
                (() => step == 5 && window.Frame >= shotAt, () => window.Save("house-gesture-trail.png")));
        });

        Assert.Equal(0, exit);
        Assert.Equal(new[] { "house-motion-list.png", "house-gesture-trail.png" }, window.Saved.ToArray());
    }
}
