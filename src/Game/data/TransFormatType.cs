namespace DogsGame.Data;

/// <summary>The short date styles of <see cref="LocalizationManager.TransDate"/>.</summary>
public enum TransFormatType
{
    Default = 0,
}
