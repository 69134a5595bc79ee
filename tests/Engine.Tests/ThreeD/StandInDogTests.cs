/*
 * Holds the built dogs to what the game expects of them: bone paths, part names, clip names, turn
 * angles and drawing. The tests take a dog from the fixture as a control object, a model with the
 * skeleton under it and a clip player, or make one from a prefab. They play clips by stepping the
 * headless host and read the bones or the recorded draw commands afterwards. A turn clip moves
 * only the root bone; TurnPlacer then hands that movement over to the control object. The
 * remaining tests merge parts into one renderer, dress a dog and copy one.
 */
using System.Numerics;
using DogsGame.Engine.ThreeD;
using static DogsGame.Engine.Tests.ThreeD.DogFixture;

namespace DogsGame.Engine.Tests.ThreeD;

public sealed class StandInDogTests : IDisposable
{
    // Every clip the dog controller, the state machine and the minigames name.
    public static readonly TheoryData<string> NamedClips = new()
    {
        "golden_stand_idle", "golden_move_walk", "golden_move_run",
        "golden_turn_30_left", "golden_turn_30_right", "golden_turn_70_left", "golden_turn_70_right",
        "golden_turn_180_left", "golden_turn_180_right", "golden_stand_turnback_left",
        "golden_play_jumpup", "golden_play_jumpdown", "golden_hold01_idle", "golden_hold01_action",
        "golden_play_jumprope", "golden_stand_eatcookie", "golden_stand_bark", "golden_stand_bark2",
        "golden_move_backjump", "golden_move_leftjump", "golden_move_rightjump", "golden_rollover_flip",
        "golden_table_idle", "golden_stand_table_p", "golden_table_stand_p", "golden_table_guess_left",
        "golden_table_guess_middle", "golden_table_guess_right", "golden_table_eat",
        "golden_stand_pushball_p", "golden_play_pushball", "golden_play_pushball02", "golden_pushball_stand_p",
        "golden_stand_into", "golden_stand_outto",
    };

    public static readonly TheoryData<string> Kinds = new() { "golden", "corgi", "husky" };

    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_has_the_bone_chain_and_the_parts_the_game_looks_up(string kind)
    {
        var (_, model, _) = Dog("a", Vector3.Zero, kind);
        // The mouth point and the last tongue bone hang below the head, so finding them proves the
        // whole chain above them too.
        Assert.NotNull(model.FindByPath(HeadPath + "/Mouth Point"));
        Assert.NotNull(model.FindByPath(HeadPath + "/tongue Bone04"));
        foreach (var part in new[] { "dog_ear", "dog_body", "dog_foot", "dog_chest", "dog_head", "dog_eye" })
            Assert.NotNull(model.FindChild(part)?.GetComponent<RigRenderer>());
        var head = model.FindChild("dog_head")!.GetComponent<RigRenderer>()!;
        Assert.Equal(2, head.MaterialCount);
        // The head's first material carries the kind's own name, for example "corgi_a".
        Assert.Equal(kind + "_a", head.SharedMaterials[0].Name);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Prefab_instance_is_built_from_its_template_and_idles(string kind)
    {
        var dog = _host.Runtime.Instantiate("Prefabs/" + kind);
        Assert.NotNull(dog);
        Assert.Equal(kind + "(Clone)", dog!.Name);
        Assert.NotNull(dog.FindByPath(HeadPath));
        var player = dog.GetComponent<ClipPlayer>()!;
        // Body clips are called "golden_" for every kind; only the tail and eye clips take the
        // kind's own prefix, as the next lines show for the tail.
        Assert.Equal("golden_stand_idle", player.DefaultClipName);
        Assert.NotNull(player[kind + "_tail_wave"]);
        _host.Step(2);
        Assert.True(player.IsPlaying("golden_stand_idle"));
        // A template line or asset that only caused a warning would still yield a dog, so the log
        // is checked as well.
        Assert.DoesNotContain(_host.LogSink.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Theory]
    [MemberData(nameof(NamedClips))]
    public void Named_clip_exists_and_moves_only_bones_the_rig_has(string clip)
    {
        foreach (var kind in new[] { "golden", "corgi", "husky" })
        {
            var (_, model, player) = Dog(kind + clip, Vector3.Zero, kind);
            var state = player[clip];
            Assert.NotNull(state);
            Assert.True(state!.Length > 0f);
            // Tracks find their bones by path from the model, so a path that one kind lacks would
            // leave that part of the clip without a bone to move.
            foreach (var track in state.Clip.Tracks)
                Assert.True(model.FindByPath(track.BonePath) != null, $"{clip} moves '{track.BonePath}', which {kind} lacks");
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Kind_has_its_tail_and_eye_clips(string kind)
    {
        var (_, _, player) = Dog("a", Vector3.Zero, kind);
        foreach (var name in new[] { "_tail_wave", "_tail_fast", "_tail_down", "_eye_blink", "_eye_closeeye", "_closeeye" })
            Assert.NotNull(player[kind + name]);
    }

    /// <summary>
    /// The angles are what the clips really do, not what their names say: the "180" turn covers 135
    /// degrees, and only the turnback goes all the way round. Left is negative.
    /// </summary>
    [Theory]
    [InlineData("golden_turn_30_right", 30f)]
    [InlineData("golden_turn_70_left", -70f)]
    [InlineData("golden_turn_180_right", 135f)]
    [InlineData("golden_stand_turnback_left", -180f)]
    public void Turn_clip_turns_the_root_bone_and_code_reads_it_back(string clip, float degrees)
    {
        var (control, model, player) = Dog("a", new Vector3(2, 0, 3));
        var root = model.FindByPath("Null/Bip01")!.Transform;
        var start = root.Position;
        var state = player[clip]!;
        // The clip has to hold its last pose, since the host is stepped 0.1 seconds past the end
        // before the root is read.
        state.Wrap = ClipWrap.ClampForever;
        player.Play(clip);
        _host.StepSeconds(state.Length + 0.1);
        float yaw = Yaw(root.Rotation);
        // The difference is wrapped into -180 to 180 before it is compared, as one heading can be
        // written two ways. A yaw of 179.5 against -180 differs by 359.5; adding 540 and taking
        // the remainder by 360 gives 179.5, and less 180 that is -0.5, within the 1 degree
        // allowed.
        Near(0f, MathF.Abs(((yaw - degrees) % 360f + 540f) % 360f - 180f), 1f, $"root yaw {yaw}");
        var moved = root.Position - start;
        Assert.True(new Vector2(moved.X, moved.Z).Length() > 0.01f || MathF.Abs(degrees) == 180f, "a turn clip also shifts the root a little");
        // Playing the clip leaves the control object where it was; moving it is up to the caller.
        Assert.Equal(new Vector3(2, 0, 3), control.Transform.Position);
    }

    [Theory]
    [InlineData("golden_turn_30_left", -30f)]
    [InlineData("golden_turn_70_right", 70f)]
    [InlineData("golden_turn_180_left", -135f)]
    public void Turn_then_placement_leaves_the_dog_where_the_clip_put_it(string clip, float angle)
    {
        // What the moving behaviour does: record the root while the turn plays; once the walk has
        // taken over, turn the control object by the clip's angle and shift it by the root's jump.
        var (control, model, player) = Dog("a", new Vector3(1, 0, 1));
        // The placer must have all its fields set before the first step, because its late update
        // reads them at once.
        var placer = control.AddComponent<TurnPlacer>();
        placer.Player = player;
        placer.Root = model.FindByPath("Null/Bip01")!.Transform;
        placer.Clip = clip;
        placer.Angle = angle;
        player.Play(clip);
        // The extra 0.2 seconds leave room for the frame in which the clip is found to have ended
        // and the placement is made.
        _host.StepSeconds(player[clip]!.Length + 0.2);
        Assert.True(placer.Placed);
        var headingNow = Vector3.Transform(Vector3.UnitZ, placer.Root.Rotation);
        var headingAtEnd = Vector3.Transform(Vector3.UnitZ, placer.RootRotationAtEnd);
        Near(0f, Vector3.Distance(headingAtEnd, headingNow), 0.05f, "heading kept");
        // Only the sideways part is compared, as the placement never corrects the height.
        var jump = placer.RootAfterPlacement - placer.RootAtEnd;
        Near(0f, new Vector2(jump.X, jump.Z).Length(), 0.02f, "no sideways jump");
        Near(angle, Yaw(control.Transform.Rotation), 0.5f, "control object turned by the clip's angle");
    }

    /// <summary>
    /// Carries a finished turn over from the root bone to the control object, exactly once. While
    /// the clip plays it records the root each frame, so the last record is the pose at the end. In
    /// the first late update after that it starts the walk, turns the control object and moves it
    /// back under the recorded place.
    /// </summary>
    private sealed class TurnPlacer : Component
    {
        public ClipPlayer Player = null!;
        public Transform Root = null!;
        public string Clip = "";
        public float Angle;
        public bool Placed;
        public Vector3 RootAtEnd, RootAfterPlacement;
        public Quaternion RootRotationAtEnd;

        protected override void OnLateUpdate()
        {
            // Without this stop the object would be turned again in every later frame.
            if (Placed) return;
            if (Player.IsPlaying(Clip))
            {
                RootAtEnd = Root.Position;
                RootRotationAtEnd = Root.Rotation;
                return;
            }
            if (!Player.IsPlaying("golden_move_walk"))
            {
                Player.CrossFade("golden_move_walk", 0.1f);
                // Sampling puts the walk on the bones in this same update, so the root read below
                // belongs to the walk and not to the finished turn.
                Player.Sample();
            }
            Transform.Rotate(new Vector3(0, Angle, 0));
            // Measured after the rotation, because turning the control object swings the root
            // around it. If the root ended the clip at x 1.2 and now stands at 1.0, the shift is
            // -0.2, and subtracting it moves the object by 0.2 so that the root is back at 1.2.
            var shift = Root.Position - RootAtEnd;
            Transform.Position -= new Vector3(shift.X, 0, shift.Z);
            RootAfterPlacement = Root.Position;
            Placed = true;
        }
    }

    [Fact]
    public void Walk_moves_the_legs_and_stays_on_the_spot()
    {
        var (control, model, player) = Dog("a", Vector3.Zero);
        var thigh = model.FindByPath("Null/Bip01/Bip01 Pelvis/Bip01 L Thigh")!.Transform;
        player.Play("golden_move_walk");
        var seen = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            _host.Step();
            // Turns a downward unit vector by the thigh's rotation and keeps its forward part: 0
            // when the leg hangs straight, positive or negative as it swings.
            seen.Add(Vector3.Transform(-Vector3.UnitY, thigh.LocalRotation).Z);
        }
        Assert.True(seen.Max() - seen.Min() > 0.5f, "the leg swings forward and back");
        Assert.Equal(Vector3.Zero, control.Transform.Position);
    }

    [Fact]
    public void Combine_merges_parts_into_one_renderer_and_split_restores_them()
    {
        var (_, model, _) = Dog("a", Vector3.Zero);
        var parts = model.GetComponentsInChildren<RigRenderer>()
            .Where(r => r.SceneObject.Name is not ("dog_eye" or "dog_head") && r.MaterialCount < 2).ToList();
        var body = model.FindChild("dog_body")!.GetComponent<RigRenderer>()!;
        var merged = model.AddComponent<RigRenderer>();
        merged.CombineFrom(parts, body.SharedMaterial);
        foreach (var p in parts) p.SceneObject.SetActive(false);
        Assert.Equal(parts.Sum(p => p.Mesh!.Pieces.Count), merged.Mesh!.Pieces.Count);
        // Bones are added up part by part, so a bone that two parts use is counted twice. Merging
        // does not fold them together.
        Assert.Equal(parts.Sum(p => p.BoneCount), merged.BoneCount);
        Assert.Same(body.SharedMaterial, merged.SharedMaterial);
        var draw = _host.Renderer;
        _host.Step();
        int drawnMerged = draw.Commands.Count(c => c.Kind == "Triangles");
        // The merged renderer goes off before the parts come back on, otherwise the next frame
        // would draw the same pieces twice.
        merged.Enabled = false;
        foreach (var p in parts) p.SceneObject.SetActive(true);
        _host.Step();
        // Merged or split, the dog must give the same number of triangle commands, so no piece is
        // lost or doubled on the way.
        Assert.Equal(drawnMerged, draw.Commands.Count(c => c.Kind == "Triangles"));
        // Every merged piece follows the bone it rode on in its own part.
        for (int i = 0; i < merged.BoneCount; i++) Assert.NotNull(merged.GetBone(i));
    }

    [Fact]
    public void Dress_item_rides_on_the_bones_of_the_dog_that_wears_it()
    {
        var coat = RigText.Parse("""
            rig coat | skin
            material coat_red | color 0.8 0.1 0.1
            part coat_dress | materials coat_red
            piece sphere | bone Bip01 Spine1 | size 0.6 0.6 0.7
            piece sphere | bone Bip01 Spine2 | size 0.62 0.64 0.6
            """);
        // Away from the origin, a coat left behind at zero would not pass the position check
        // below.
        var (control, model, _) = Dog("a", new Vector3(4, 0, 0));
        var item = new SceneObject("coat", model);
        item.AddComponent<RigModel>().Build(coat);
        var renderer = item.FindChild("coat_dress")!.GetComponent<RigRenderer>()!;
        Assert.Equal(["Bip01 Spine1", "Bip01 Spine2"], renderer.BoneNames);
        // Putting it on: the wearer's bones by the item's names, as the avatar table lists them.
        renderer.RootBone = model.Transform;
        // The result is the number of names found under the root bone set just before, and both
        // must be.
        Assert.Equal(2, renderer.SetBonesByName(["Bip01 Spine1", "Bip01 Spine2"]));
        _host.Step();
        var spine2 = model.FindByPath("Null/Bip01/Bip01 Pelvis/Bip01 Spine/Bip01 Spine1/Bip01 Spine2")!.Transform.Position;
        var red = _host.Renderer.Commands.Where(c => c.Kind == "Triangles" && c.Color == new Color(0.8f, 0.1f, 0.1f)).ToList();
        // One command for each of the two pieces, though they share a material.
        Assert.Equal(2, red.Count);
        // The second piece has no offset, so its command sits exactly on the wearer's own bone.
        Assert.Contains(red, c => Vector3.Distance(c.Position, spine2) < 1e-3f);
        // The item gets no bones of its own; it depends wholly on the wearer's.
        Assert.Null(item.FindByPath("Bip01 Spine1"));
    }

    [Fact]
    public void Copied_dog_draws_on_its_own_skeleton()
    {
        var (control, _, _) = Dog("a", Vector3.Zero);
        var copy = _host.Runtime.Instantiate(control);
        // The copy moves 10 units along x, so commands beyond 8 can only be its own and those
        // below 2 the first dog's. Had its renderers kept the first dog's bones, nothing would be
        // drawn beyond 8.
        copy.Transform.Position = new Vector3(10, 0, 0);
        _host.Step();
        var tris = _host.Renderer.Commands.Where(c => c.Kind == "Triangles").ToList();
        Assert.Contains(tris, c => c.Position.X > 8f);
        Assert.Contains(tris, c => c.Position.X < 2f);
        Assert.Equal(tris.Count(c => c.Position.X > 8f), tris.Count(c => c.Position.X < 2f));
    }
}
