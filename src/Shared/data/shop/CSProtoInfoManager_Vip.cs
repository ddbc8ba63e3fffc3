namespace CS;

/// <summary>VIP grades: the rows of each grade, the cooked benefits and the point thresholds.</summary>
public class CSProtoInfoManager_Vip : CSProtoInfoGroupTable<int, CSVipDataInfo, CSVipInfoXML>
{
    public Dictionary<int, CSVipBenefit> DicVipBenefit = [];
    public SortedDictionary<int, int> SDicVipLevelSection = [];

    protected override int KeyOf(CSVipDataInfo row) => row.Level;

    public override bool LoadFromLocalFile(CSFileLoaderBase loader)
    {
        DicVipBenefit.Clear();
        SDicVipLevelSection.Clear();
        return base.LoadFromLocalFile(loader);
    }

    /// <summary>Cooking again rebuilds the benefits from the rows instead of failing on the grades it made before.</summary>
    public override bool Cooking(CSProtoInfoManagers protos)
    {
        DicVipBenefit.Clear();
        SDicVipLevelSection.Clear();
        var ok = base.Cooking(protos);
        foreach (var (level, rows) in this)
        {
            foreach (var row in rows)
                SDicVipLevelSection[row.Point] = row.Level;
            ok &= CreateVipBenefits(level, rows);
        }
        return CookingVipBenefits() && ok;
    }

    protected override bool CookRow(CSVipDataInfo row, CSProtoInfoManagers protos)
    {
        ProtoInfoCheck.Content(row, protos, row.ContentType, row.ContentId);
        return row.Cooking();
    }

    public virtual bool CreateVipBenefits(int level, List<CSVipDataInfo> infos) =>
        DicVipBenefit.TryAdd(level, new CSVipBenefit(level, infos));

    public virtual bool CookingVipBenefits()
    {
        var levels = new List<int>(DicVipBenefit.Keys);
        levels.Sort();
        var previous = new CSVipBenefit(0, []);
        var expected = levels.Count > 0 ? levels[0] : 0;
        foreach (var level in levels)
        {
            if (level != expected)
                ProtoInfoCheck.Current?.Add(Filename, 0, $"VIP grade {expected} is missing");
            expected = level + 1;
            DicVipBenefit[level].Cooking(previous);
            previous = DicVipBenefit[level];
        }
        return true;
    }

    public bool TryGet(int level, out CSVipBenefit vipBenefit) => DicVipBenefit.TryGetValue(level, out vipBenefit);

    /// <summary>The grade of the last threshold the points reach; 0 below the first.</summary>
    public int GetLevelSection(int havePoint)
    {
        var level = 0;
        foreach (var (point, grade) in SDicVipLevelSection)
        {
            if (point > havePoint)
                break;
            level = grade;
        }
        return level;
    }

    /// <summary>The colour of the highest grade up to <paramref name="level"/> that sets one; a missing grade sets none.</summary>
    public string GetChatColor(int level)
    {
        var color = string.Empty;
        for (var grade = 1; grade <= level; grade++)
            if (DicVipBenefit.TryGetValue(grade, out var benefit) && !string.IsNullOrEmpty(benefit.FontColor))
                color = benefit.FontColor;
        return color;
    }
}
