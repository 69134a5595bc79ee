using System.Xml;
using BenchmarkDotNet.Attributes;
using DogsGame.Engine;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Shell;

namespace DogsGame.Bench;

/// <summary>
/// The whole start-up load of the 41 tables shipped in assets/DogConfigs, beside a bare XmlReader
/// pass over the same texts (every node and attribute read, nothing kept) as the floor. The texts
/// are read from disk once in the set-up, so both measure parsing and loading, not the disk.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(InProcessShortRunConfig))]
public class TablesStartupLoadBenchmark
{
    private static readonly XmlReaderSettings BareSettings = new() { IgnoreWhitespace = true, DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };

    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);

    [GlobalSetup]
    public void Setup()
    {
        var root = AssetRoot.Locate();
        foreach (var (_, path) in StartupTableLoad.Steps)
        {
            _texts[path] = File.ReadAllText(Path.Combine(root, path + ".xml"));
        }
        Providers.Register<ITableTexts>(new Texts(_texts));
        ClearLoadOnceFlags();
        var report = StartupTableLoad.Run();
        if (!report.Succeeded)
        {
            throw new InvalidOperationException("the shipped tables do not load: " + report.Failure!.Message, report.Failure);
        }
    }

    [Benchmark(Baseline = true)]
    public int BareXmlReaderPass()
    {
        var seen = 0;
        foreach (var text in _texts.Values)
        {
            using var reader = XmlReader.Create(new StringReader(text), BareSettings);
            while (reader.Read())
            {
                seen++;
                if (reader.MoveToFirstAttribute())
                {
                    do
                    {
                        seen += reader.Value.Length;
                    }
                    while (reader.MoveToNextAttribute());
                    reader.MoveToElement();
                }
            }
        }
        return seen;
    }

    [Benchmark]
    public bool WholeStartupLoad()
    {
        ClearLoadOnceFlags();
        return StartupTableLoad.Run().Succeeded;
    }

    // Each table is loaded once per process; the benchmark loads them again and again. The
    // loaders build fresh containers, except the few tables that add to the ones they have.
    private static void ClearLoadOnceFlags()
    {
        CharactorConfig.isload = PetListCofig.isload = ItemDataConfig.isload = LanguageInfo.isload = false;
        PtDogMotionInfoConfig.isload = PtDogMotionLevelInfoConfig.isload = PtLbsAddrInfoConfig.isload = false;
        PtParkRegionInfoConfig.isload = PtGatherItemInfoConfig.isload = DogsInfoConfig.isload = GoodsManager.isload = false;
        ContinuousLoginAwardInfoConfig.isload = RoleLevelNeedExpConfig.isload = GoodsExchangeConfig.isload = false;
        DiamondInfoConfig.isload = CashGiftManager.isload = GameStrategyConfig.isload = TutorialConfig.isload = false;
        PtPatternInfoConfig.isload = ServerLanguageInfoConfig.isload = false;
        TaskManager.taskinfo_isload = TaskManager.taskcondinfo_isload = TaskManager.taskawardinfo_isload = false;
        PetListCofig.petList = new();
        PetInfoConfig.PetInfoList.Clear();
        PlayerTitleInfo.TitleConfigList = new();
        GrowInfoConfig.mInfoList.Clear();
        DogsCharacterShowInfo.CharacterConfigList.Clear();
    }

    private sealed class Texts(Dictionary<string, string> texts) : ITableTexts
    {
        public string? LoadText(string path) => texts.GetValueOrDefault(path);
    }
}
