/*
 * Runs look-ups that miss, inside and outside a frame, and checks what is recorded in MissedNames
 * and written to the log. During turns a delegate into a frame system, so a look-up registered
 * with it happens while the host steps. Each test gives its object tree a known root called Top,
 * steps the host, then compares the recorded entries with the warnings in the log sink.
 */
using DogsGame.Engine;

namespace DogsGame.Engine.Tests;

/// <summary>
/// A look-up by name that finds nothing while the game runs leaves one warning in the log per name and scene, naming the
/// code that asked; the IfAny forms, look-ups between frames and names the game calls optional leave none.
/// </summary>
public sealed class MissedNamesTests
{
    private sealed class During(Action step) : FrameSystem
    {
        public override void Run(FrameContext frame) => step();
    }

    /// <summary>
    /// Picks out the warnings by their common opening text, so other log lines do not disturb the
    /// counts.
    /// </summary>
    private static List<LogEntry> Warnings(HeadlessHost host) =>
        host.LogSink.Entries.Where(e => e.Message.StartsWith(MissedNames.WarningStart, StringComparison.Ordinal)).ToList();

    /// <summary>
    /// Pairs the kind expected in the entry with a look-up that misses. For the path case Panel
    /// does exist and only the last part is missing, yet the kind names Top, the object that was
    /// asked.
    /// </summary>
    public static TheoryData<string, Func<SceneObject, object?>> Lookups() => new()
    {
        { "object", top => top.Runtime.Find("Nowhere") },
        { "child of 'Top'", top => top.FindInTree("Nowhere") },
        { "child of 'Top'", top => top.FindChild("Nowhere") },
        { "child of 'Top'", top => top.FindByPath("Panel/Nowhere") },
        { "Texture", top => top.Runtime.Resources.Load<Texture>("Image/Nowhere") },
        { "Template", top => top.Runtime.Instantiate("New Prefab/Nowhere") },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void A_miss_during_a_frame_is_one_warning_per_name_and_scene(string kind, Func<SceneObject, object?> lookup)
    {
        using var host = new HeadlessHost();
        var top = new SceneObject(host.Runtime, "Top");
        new SceneObject("Panel", top);
        host.Runtime.AddSystem(FramePhase.Update, new During(() => lookup(top)));

        host.Step();
        // The second frame repeats the same miss in the same scene and must add neither an entry
        // nor a warning.
        host.Step();

        var entry = Assert.Single(host.Runtime.MissedNames.Entries);
        Assert.Equal(kind, entry.Kind);
        // The look-up delegates are written in this class, so its name has to appear in the asker.
        Assert.Contains(nameof(MissedNamesTests), entry.Asker, StringComparison.Ordinal);
        var warning = Assert.Single(Warnings(host));
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("Nowhere", warning.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_if_any_forms_a_look_up_between_frames_and_an_optional_name_report_nothing()
    {
        using var host = new HeadlessHost();
        var top = new SceneObject(host.Runtime, "Top");
        host.Runtime.MissedNames.IsOptional = name => name == "PhoneOnly";
        host.Runtime.AddSystem(FramePhase.Update, new During(() =>
        {
            top.FindInTreeIfAny("Nowhere");
            top.FindChildIfAny("Nowhere");
            top.FindByPathIfAny("Nowhere");
            host.Runtime.FindIfAny("Nowhere");
            host.Runtime.Resources.Exists<Texture>("Image/Nowhere");
            host.Runtime.Find("PhoneOnly");
            // A look-up of the ordinary form that is expected to succeed: the starting object
            // itself counts, and the case of the name does not.
            Assert.NotNull(top.FindInTree("top"));
        }));
        // Called outside Step, so no frame is running and these misses go unreported.
        top.FindInTree("Between frames");
        host.Runtime.Find("Between frames");

        host.Step();

        Assert.Empty(host.Runtime.MissedNames.Entries);
        Assert.Empty(Warnings(host));
    }
}
