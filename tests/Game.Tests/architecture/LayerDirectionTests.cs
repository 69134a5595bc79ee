using ArchUnitNET.Loader;
using ArchUnitNET.xUnit;
using DogsGame.Data;
using static ArchUnitNET.Fluent.ArchRuleDefinition;

namespace DogsGame.Game.Tests.Architecture;

/// <summary>
/// The game's folders stand in layers: what keeps the data, the tables, the control kit and the device layer
/// must build and test without the rooms, the dogs, the network or the shell above it. A lower namespace that
/// reaches up fails here with the types on both ends.
/// </summary>
public class LayerDirectionTests
{
    private static readonly ArchUnitNET.Domain.Architecture Game =
        new ArchLoader().LoadAssemblies(typeof(GameData).Assembly).Build();

    public const string Lower = @"^DogsGame\.(Data|Config|UI|Platform)(\..+)?$";
    public const string Higher = @"^DogsGame\.(Net|Pets|House|Screens|World|Minigames|Shell|Tools)(\..+)?$";

    [Fact]
    public void The_lower_layers_use_nothing_above_them()
    {
        Types().That().ResideInNamespaceMatching(Lower)
            .Should().NotDependOnAny(Types().That().ResideInNamespaceMatching(Higher))
            .Check(Game);
    }
}
