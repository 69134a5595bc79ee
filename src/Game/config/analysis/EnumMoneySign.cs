/*
 * Selects one of two money signs; an unset value is Chines.
 */
namespace DogsGame.Config;

public enum EnumMoneySign
{
    Chines = 0,
    English = 1,
}
