namespace DogsGame.Pets;

/// <summary>
/// What the dog controller tells a dog's state machine: the state to reach (or "Fade" when a state is
/// entered without a transition clip), how long that state shall last, and values whose meaning
/// depends on the instruction.
/// </summary>
public class InstructionData
{
    /// <summary>The instruction a state receives when it is entered without a transition clip.</summary>
    public const string Fade = "Fade";

    public string InstructionName = string.Empty;

    /// <summary>The target state's delay in seconds; 0 or less for no time limit.</summary>
    public float Time;

    public List<object?> datas = new();

    public InstructionData()
    {
    }

    public InstructionData(string name, float time = 0f)
    {
        InstructionName = name;
        Time = time;
    }
}
