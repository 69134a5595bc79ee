/*
 * Decides what an idle dog does next and turns short taps on the floor into a walk or a look
 * about. FreeMode draws a name from RandomState, sorts it through FreeCases and ends either in
 * Send, with an instruction, or in ChangePetState. ObedienceCheck keeps a press in fields between
 * calls, so it has to run every frame to time the hold and notice the release. The floor limits
 * stand both in SceneArea, which CheckPosition uses for taps, and as literals in RandomPosition,
 * so a changed floor must be edited in both. The remaining methods send the dog to a basin, a
 * piece of furniture or a given point.
 */
using System.Collections;
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Shell;

namespace DogsGame.Pets;

public partial class AllPetManager
{
    /// <summary>
    /// Both tap limits are exclusive: a press held 0.15 seconds or moved 3 pixels no longer counts
    /// as a tap.
    /// </summary>
    public const float TapSeconds = 0.15f;
    public const float TapPixels = 3f;
    public const float ArrowSeconds = 2f;

    private enum FreeCase
    {
        Send,
        TwoDogs,
        Run,
        Go,
        Furniture,
    }

    /// <summary>
    /// Built on the first read of FreeCases and shared by all dogs. Names missing from it are
    /// handled as Send, so only instructions that need a target or a partner have to be listed.
    /// </summary>
    private static Dictionary<string, FreeCase>? sFreeCases;

    private static Dictionary<string, FreeCase> FreeCases => sFreeCases ??= new Dictionary<string, FreeCase>(StringComparer.Ordinal)
    {
        ["Interaction"] = FreeCase.TwoDogs,
        ["Move"] = FreeCase.Run,
        ["Move_walk"] = FreeCase.Go,
        ["Move_exciting"] = FreeCase.Go,
        ["sitwatch"] = FreeCase.Furniture,
        ["sleep"] = FreeCase.Furniture,
        ["smell"] = FreeCase.Furniture,
        ["dig"] = FreeCase.Furniture,
        ["watchtv"] = FreeCase.Furniture,
        ["stickwall"] = FreeCase.Furniture,
    };

    /// <summary>The floor of a scene on which random targets lie and taps count; null for scenes without one.</summary>
    public static (float MinX, float MaxX, float MinZ, float MaxZ)? SceneArea(newGameMain.GameScene scene) => scene switch
    {
        newGameMain.GameScene._GAMEKENNEL => (-48f, 26f, -39f, -13f),
        newGameMain.GameScene._GAMEHOUSE or newGameMain.GameScene._FRIENDSHOUSE => (-13f, 13f, -20f, 20f),
        newGameMain.GameScene._GAMEPARK => (-4f, 70f, -38f, 30f),
        newGameMain.GameScene._GAMEBACKYARD or newGameMain.GameScene._FRIENDSBACKYARD => (-48f, 72f, -17f, 38f),
        _ => null,
    };

    /// <summary>The next idle instruction name by weight, each pick using up one unit; none (and a refill) when all is used up.</summary>
    public string? RandomState(out float time)
    {
        time = 0f;
        // Weighted draw: the first entry whose running sum exceeds r wins. With weights 2 and 3, r
        // runs from 0 to 4; r = 3 passes the first sum of 2 and stops at the second, 5. With
        // nothing left r is 0, no sum exceeds it and the loop falls through to the refill.
        var r = charaterTotalValue > 0 ? Random.Next(0, charaterTotalValue) : 0;
        var sum = 0;
        foreach (var entry in characterStates)
        {
            sum += entry.value;
            if (sum <= r)
            {
                continue;
            }
            // Total and entry drop together, because r is drawn against the total and must stay
            // below the sum of the entries. The unit is spent even when the lookups below find no
            // name.
            charaterTotalValue--;
            entry.value--;
            if (CharactorConfig.Characters.TryGetValue(charaterID, out var character) && character.states.TryGetValue(entry.key, out var state))
            {
                time = state.time;
                return CharactorConfig.StateInfo.TryGetValue(state.id, out var dec) ? dec.name : null;
            }
            return null;
        }
        InitCharacter();
        return null;
    }

    /// <summary>Picks and starts the next idle behaviour.</summary>
    public void FreeMode()
    {
        var name = RandomState(out var time);
        // No name comes back on a refill or a failed lookup; the dog then stands for a second, and
        // the next call draws again.
        if (string.IsNullOrEmpty(name))
        {
            Send("stand", 1f);
            return;
        }
        switch (FreeCases.GetValueOrDefault(name, FreeCase.Send))
        {
            case FreeCase.TwoDogs:
                // mInteractHappenNum acts as a percentage: at 30, rolls 0 to 29 pass. The first
                // other living, initialised dog in list order becomes the partner; if any
                // condition fails, the dog stands instead.
                if (Scene == newGameMain.GameScene._GAMEHOUSE && Random.Next(0, 100) < mInteractHappenNum && mCanInteract
                    && Shell?.dogList is { Count: >= 2 } dogs)
                {
                    foreach (var sd in dogs)
                    {
                        if (sd.petManager is AllPetManager other && other != this && other.IsAlive() && !other.INIT_FLAG)
                        {
                            // The dog that chooses a meeting starts it: an answer flag left from a meeting that
                            // ended on the partner walking off would make it answer instead.
                            mShouldEndInteract = false;
                            mIsReflectInteract = false;
                            mChosenPartner = other;
                            ChangePetState(_PET_STATE.PET_INTERACT_DOGS);
                            return;
                        }
                    }
                }
                Send("stand", 1f);
                return;
            case FreeCase.Run:
            {
                var data = new InstructionData(name, time);
                var target = RandomPosition();
                // The height of RandomPosition is dropped for the dog's own. The target goes in
                // before the way, the same order MoveMode uses; the Go case adds no way at all.
                data.datas.Add(new Vector3(target.X, ControlHeight, target.Z));
                data.datas.Add("run");
                Send(data);
                return;
            }
            case FreeCase.Go:
            {
                var data = new InstructionData(name, time);
                var target = RandomPosition();
                data.datas.Add(new Vector3(target.X, ControlHeight, target.Z));
                Send(data);
                return;
            }
            case FreeCase.Furniture:
                // Starts from a blank info and a cleared flag, so a failed lookup leaves nothing
                // of an earlier piece of furniture behind.
                mFurniInterInfo = new FurniInterInfo();
                mInFurniInter = false;
                if (Providers.Get<IFurniControlManager>() is { } furniture && furniture.GetFurniInterInfoByID(name, ref mFurniInterInfo))
                {
                    mFurInstruct = name;
                    mFurStillTime = time;
                    mInFurniInter = true;
                    ChangePetState(_PET_STATE.PET_MOVE_FURNITURE);
                    return;
                }
                Send("stand", 1f);
                return;
            default:
                Send(name, time);
                return;
        }
    }

    private float ControlHeight => PetControlTransform?.Position.Y ?? Transform.Position.Y;

    /// <summary>
    /// The same six scenes for which SceneArea gives a floor; a new tap scene needs an entry in
    /// both.
    /// </summary>
    private static bool TapScene(newGameMain.GameScene scene) => scene is newGameMain.GameScene._GAMEKENNEL or newGameMain.GameScene._GAMEHOUSE
        or newGameMain.GameScene._FRIENDSHOUSE or newGameMain.GameScene._GAMEBACKYARD or newGameMain.GameScene._FRIENDSBACKYARD
        or newGameMain.GameScene._GAMEPARK;

    /// <summary>Follows a press on the floor; a short, still tap sends the selected dog to the point or makes it look about.</summary>
    public void ObedienceCheck()
    {
        var scene = Scene;
        // Only the manager whose dog_id matches the selected dog's goes on, so one tap doesn't
        // move the others.
        if (!TapScene(scene) || Shell?.selectDogManager is not AllPetManager selected || selected.dog_id != dog_id)
        {
            return;
        }
        if (GameInput.GetMouseButtonDown(0) && !Runtime.Input.PointerOverUi)
        {
            mClickTime = 0f;
            mIsDownToLook = true;
            var pointer = GameInput.mousePosition;
            mBegionPos = new Vector2(pointer.X, pointer.Y);
            mLastPos = pointer;
            if (Camera.Main is { } camera)
            {
                var ray = camera.PointerRay();
                // A ray almost level with the floor would divide by nearly zero, so it sets no
                // point.
                if (MathF.Abs(ray.Direction.Y) > 1e-6f)
                {
                    // Solves for the distance at which the ray's height is 0: from height 10 with
                    // a direction Y of -0.5 that is 20 lengths along the ray. The stored point is
                    // then lifted to 0.04.
                    var hit = ray.Origin + (-ray.Origin.Y / ray.Direction.Y) * ray.Direction;
                    mStartClickPos = new Vector3(hit.X, 0.04f, hit.Z);
                }
            }
        }
        if (!mIsDownToLook)
        {
            return;
        }
        // While the button is held, only time and pointer are recorded. The release frame doesn't
        // update mLastPos, so the movement is measured to the last held frame.
        if (GameInput.GetMouseButton(0))
        {
            mClickTime += Time.DeltaTime;
            mLastPos = GameInput.mousePosition;
            return;
        }
        // Reached once per press, on the first call after release; clearing the flag keeps the tap
        // from being judged again.
        mIsDownToLook = false;
        var moved = Vector2.Distance(mBegionPos, new Vector2(mLastPos.X, mLastPos.Y));
        // The kennel passes the scene test above but stops here, so a tap there causes no state
        // change.
        if (mClickTime >= TapSeconds || moved >= TapPixels || scene == newGameMain.GameScene._GAMEKENNEL || !CheckPosition(mStartClickPos))
        {
            return;
        }
        mClickTime = 0f;
        if (FindRecord(GameData.instance.RoleInfo.DogList, dog_id) is not { } record)
        {
            return;
        }
        // The roll is 0 to 99 and a tie obeys. With an Obedience of 70, rolls 71 to 99 make the
        // dog look about, 29 in 100, and the rest send it to the point.
        ChangePetState(Random.Next(0, 100) > record.Obedience ? _PET_STATE.PET_LOOKAT_SCENE : _PET_STATE.PET_MOVE_POINT);
    }

    /// <summary>A random target on the scene's floor, at least 10 away from the dog on one axis.</summary>
    public Vector3 RandomPosition()
    {
        var p = PetControlTransform?.Position ?? Transform.Position;
        // The longer side of each floor goes through ComputePositon, the shorter gets a whole
        // number with the upper limit excluded. In the kennel at X = 0 there is 26 of room to the
        // right and 48 to the left, so X falls between -48 and -10. Scenes without a floor give a
        // fixed point.
        return Scene switch
        {
            newGameMain.GameScene._GAMEKENNEL => new Vector3(ComputePositon(-48f, 26f, p.X), 1f, Random.Next(-39, -13)),
            newGameMain.GameScene._GAMEHOUSE or newGameMain.GameScene._FRIENDSHOUSE => new Vector3(Random.Next(-13, 13), 1f, ComputePositon(-20f, 20f, p.Z)),
            newGameMain.GameScene._GAMEPARK => new Vector3(ComputePositon(-4f, 70f, p.X), 1f, Random.Next(-38, 30)),
            newGameMain.GameScene._GAMEBACKYARD or newGameMain.GameScene._FRIENDSBACKYARD => new Vector3(ComputePositon(-48f, 72f, p.X), 1f, Random.Next(-17, 38)),
            _ => new Vector3(0f, 1f, 0f),
        };
    }

    /// <summary>A random coordinate at least 10 away from <paramref name="compare"/>, on its roomier side.</summary>
    public float ComputePositon(float min, float max, float compare) => max - compare > compare - min
        ? RandomRange(compare + 10f, max)
        : RandomRange(min, compare - 10f);

    private float RandomRange(float from, float to) => from + (to - from) * Random.NextSingle();

    /// <summary>The point lies strictly inside the scene's floor.</summary>
    public bool CheckPosition(Vector3 pos) => SceneArea(Scene) is { } area
        && area.MinX < pos.X && pos.X < area.MaxX && area.MinZ < pos.Z && pos.Z < area.MaxZ;

    /// <summary>Appends the target at the control object's height and the way "run".</summary>
    public void MoveMode(InstructionData data, Vector3 pos)
    {
        data.datas.Add(new Vector3(pos.X, ControlHeight, pos.Z));
        data.datas.Add("run");
    }

    /// <summary>Places the basin (in the house the corner farther from the dog) and sends the dog to it.</summary>
    public void EatMode()
    {
        // A living basin is reused where it stands; the corner is chosen only when a new one is
        // made.
        if (!basin.IsAlive())
        {
            basin = HelperTool.NewGameObject(GameDefines.petResourcesFile + "/basin");
            if (basin is not null)
            {
                basin.Name = "basin";
                if (Level.StartsWith("house", StringComparison.Ordinal))
                {
                    var here = PetControlTransform?.Position ?? Transform.Position;
                    // Distances of 12 and 8 pick basinPosition; equal distances pick
                    // basinPosition1.
                    basin.Transform.Position = Vector3.Distance(here, GameDefines.basinPosition) > Vector3.Distance(here, GameDefines.basinPosition1)
                        ? GameDefines.basinPosition
                        : GameDefines.basinPosition1;
                }
            }
        }
        var data = new InstructionData("Move");
        // If no basin could be created, the dog is sent to X and Z of 0.
        MoveMode(data, basin?.Transform.Position ?? Vector3.Zero);
        Send(data);
    }

    /// <summary>
    /// Takes furniture already chosen by the caller, skipping the lookup FreeMode does, and sets a
    /// still time of 0 instead of one from the character's states.
    /// </summary>
    public void DoFurniture(FurniInterInfo info)
    {
        mFurniInterInfo = info;
        mFurInstruct = info.interact_type;
        mFurStillTime = 0f;
        ChangePetState(_PET_STATE.PET_MOVE_FURNITURE);
    }

    public void MoveToAnimalRegion(Vector3 pos)
    {
        DestroyIfAlive(ref mFindAnimnalGO);
        var data = new InstructionData("Move");
        data.datas.Add(new Vector3(pos.X, ControlHeight, pos.Z));
        data.datas.Add("run");
        Send(data);
        ChangePetState(_PET_STATE.PET_MOVETO_REGION);
    }

    public bool IsFreeState()
    {
        var name = CurrentSMState;
        // A dog in "doginteract" counts as free even if StateAIConfig doesn't list that state.
        return StateAIConfig.IsFree(name) || name == "doginteract";
    }

    /// <summary>Shows the tap arrow at the tapped point for 2 seconds.</summary>
    public IEnumerator DisplayArrow()
    {
        var arrow = HelperTool.NewGameObject(GameDefines.PATH_BALLOON_OBJECT + "/object_tool_arrow", mStartClickPos);
        var timer = 0f;
        // Waits a frame before adding its time, so the arrow shows for at least one frame and goes
        // once the sum reaches ArrowSeconds.
        while (timer < ArrowSeconds)
        {
            yield return null;
            timer += Time.DeltaTime;
        }
        // The arrow may not have been created, or may have been destroyed during the wait.
        if (arrow.IsAlive())
        {
            Runtime.DestroyNow(arrow!);
        }
    }
}
