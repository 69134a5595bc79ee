/*
 * Fixes the values that depend on the build's language, which is simplified Chinese: the language
 * codes, the table columns to read, the date formats and the font names. The tests change no state
 * and set no language, so they hold only while that is the build's setting. The column names must
 * match the attributes in the data tables exactly, misspellings included.
 */
using DogsGame.Data;

namespace DogsGame.Game.Tests.data;

public class LocalizationManagerTests
{
    [Fact]
    public void The_build_runs_in_simplified_chinese()
    {
        Assert.Equal(LanguageType.SimplifiedChinese, LocalizationManager.LanguageSign);
        Assert.True(LocalizationManager.IsSimplifiedChineseSign());
        Assert.Equal("CN", LocalizationManager.GetLanguageTypeText());
        Assert.Equal("CN", LocalizationManager.LaguageSignText);
        Assert.Equal("CN", LocalizationManager.ChatChannelSign());
        Assert.Equal("CN", LocalizationManager.GetServerLanguageInfo());
    }

    /// <summary>
    /// Holds the getters as functions, so each is called inside its own test case and a failure
    /// points to one column. The goods description appears twice because its flag picks between two
    /// columns.
    /// </summary>
    public static TheoryData<Func<string>, string> Columns => new()
    {
        { LocalizationManager.GetLanguageInfoVal, "CnText" },
        { LocalizationManager.GetGoodsName, "Describe" },
        { () => LocalizationManager.GetGoodsDescribe(false), "CNdescribe" },
        { () => LocalizationManager.GetGoodsDescribe(true), "TheWay" },
        { LocalizationManager.GetTitleDesc, "chTitile" },
        { LocalizationManager.GetLbsAddrContaint, "Continent" },
        { LocalizationManager.GetDogInfoDescribe, "CNintroduce" },
        { LocalizationManager.GetTutorialInfo, "LoaderWord_CN" },
        { LocalizationManager.GetAgreementInfo, "CN_Agreement" },
    };

    [Theory]
    [MemberData(nameof(Columns))]
    public void Attribute_getters_name_the_simplified_chinese_column(Func<string> getter, string column)
    {
        Assert.Equal(column, getter());
    }

    /// <summary>
    /// The time of day is dropped and leading zeros go too, so 03-05 becomes 3月5日. Text that is no
    /// date, empty text and null all give an empty string and no exception.
    /// </summary>
    [Theory]
    [InlineData("2024-03-05 10:20:30", "3月5日")]
    [InlineData("2024-12-25", "12月25日")]
    [InlineData("not a date", "")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void Short_dates_in_chinese(string? text, string expected)
    {
        Assert.Equal(expected, LocalizationManager.TransDate(text, TransFormatType.Default));
    }

    [Fact]
    public void English_short_date_format()
    {
        // The culture is passed explicitly, so the month's short name does not depend on the
        // machine's settings; the format itself supplies the hyphen and the full stop.
        var text = string.Format(LocalizationManager.GetCultureInfo("en-US"), LocalizationManager.GetEnTransFormat(TransFormatType.Default), new DateTime(2024, 3, 5));
        Assert.Equal("5-Mar.", text);
    }

    [Fact]
    public void Font_names()
    {
        // The folder ends in a slash and the names carry none, so a path can be made by simply
        // joining the two.
        Assert.Equal("FontTexture/", LocalizationManager.FontPath);
        Assert.Equal("BRLNSDBCNFont", LocalizationManager.GetNormalFontName());
        Assert.Equal("LabelCNFont", LocalizationManager.GetArtFontName());
        Assert.Equal("LabelCNPic", LocalizationManager.GetArtPicName());
    }
}
