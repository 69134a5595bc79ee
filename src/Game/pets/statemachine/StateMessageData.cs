namespace DogsGame.Pets;

/// <summary>A message for the behaviours of a dog's current state.</summary>
public class StateMessageData
{
    public string Name = string.Empty;

    public List<object?> datas = new();
}
