/*
 * Names three time units from shortest to longest, starting at Min.
 */
namespace DogsGame.Config;

public enum EnumTimeSpanType
{
    Min = 0,
    Hour = 1,
    Day = 2,
}
