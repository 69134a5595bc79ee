namespace DogsGame;

/// <summary>Shows the user or the privacy agreement read from the shipped text resources.</summary>
public class UIUserAgreement : BaseUIContent
{
}
