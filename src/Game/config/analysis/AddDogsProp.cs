using protocol;

namespace DogsGame.Config;

/// <summary>A bonus to one dog attribute: a goods item's effect, or a shampoo's in the washing game.</summary>
public sealed class AddDogsProp
{
    public EnumDogProp dog_prop;
    public int percent;
    public int value;
}
