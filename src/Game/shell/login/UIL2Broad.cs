namespace DogsGame;

/// <summary>The game notice shown in the tab window when the login scene starts.</summary>
public class UIL2Broad : BaseUIContent
{
}
