namespace DogsGame;

/// <summary>One facial expression clip played during an idle extra.</summary>
public class ExpressionAnimInfo
{
    public string ExpressionName = string.Empty;

    public int ExpressionTime;

    public int StartFrame;

    public int EndFrame;

    public int mCurrentFrame;

    public int mRandomFrame;
}
