namespace DogsGame.Screens;

/// <summary>The chart's tab state as reported to the tutorial: the selected tab's 1-based position (0 when closed).</summary>
public enum Ranking_State
{
    empty_state = 0,
    contest_state = 1,
    housevalue_state = 2,
    popularity_state = 3,
    level_state = 4,
    rope_state = 5,
    cookies_state = 6,
    faceook_state = 7,
}
