namespace DogsGame.Engine.Tests
{
    public sealed class ComponentRegistryTests
    {
        [Theory]
        // A simple name held by one component type finds it; a shared one finds none, the full name then does.
        [InlineData("OnlyHereTail", typeof(RegistryFixtures.OnlyHereTail))]
        [InlineData("SharedTail", null)]
        [InlineData("DogsGame.Engine.Tests.RegistryFixtures.SharedTail", typeof(RegistryFixtures.SharedTail))]
        [InlineData("DogsGame.Engine.Tests.RegistryFixtures.Other.SharedTail", typeof(RegistryFixtures.Other.SharedTail))]
        // Abstract kinds and types that are no components are never made from a template.
        [InlineData("AbstractTail", null)]
        [InlineData("NotATail", null)]
        [InlineData("NoSuchTail", null)]
        public void A_template_name_finds_the_one_component_type_it_names(string name, Type? expected) =>
            Assert.Equal(expected, ComponentRegistry.Resolve(name));

        [Fact]
        public void A_registered_name_wins_over_what_the_assemblies_hold()
        {
            ComponentRegistry.Register<RegistryFixtures.Other.SharedTail>("RegisteredTail");
            Assert.Equal(typeof(RegistryFixtures.Other.SharedTail), ComponentRegistry.Resolve("RegisteredTail"));
            Assert.Equal(typeof(RegistryFixtures.OnlyHereTail), ComponentRegistry.Resolve("OnlyHereTail"));
        }
    }
}

namespace DogsGame.Engine.Tests.RegistryFixtures
{
    public sealed class OnlyHereTail : Component { }

    public sealed class SharedTail : Component { }

    public abstract class AbstractTail : Component { }

    public sealed class NotATail { }
}

namespace DogsGame.Engine.Tests.RegistryFixtures.Other
{
    public sealed class SharedTail : Component { }
}
