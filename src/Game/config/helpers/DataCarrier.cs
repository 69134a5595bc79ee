namespace DogsGame.Config;

/// <summary>An extra number, text or object an answer hands to the screen waiting for it.</summary>
public class DataCarrier
{
    public int Num_1;
    public string? Str_1;
    public object? Data_1;
}
