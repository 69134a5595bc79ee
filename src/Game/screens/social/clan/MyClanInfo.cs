using protocol;

namespace DogsGame.Screens;

/// <summary>One row of the clan search and clan ranking lists; the lists fill only <see cref="Guildinfo"/>.</summary>
public sealed class MyClanInfo
{
    public string Clanchairicon = "";
    public byte Clanchairgender;
    public byte Level;
    public PtGuildInfo Guildinfo = new();
}
