namespace DogsGame;

public enum EnumMoneySign
{
    Chines = 0,
    English = 1,
}
