namespace DogsGame.Minigames;

/// <summary>The kind of a training food model (set on its template): a compressed cookie is held right of the pointer.</summary>
public enum PracticeFoodType
{
    Cookie = 0,
    CompressCookie = 1,
    Other = 2,
}
