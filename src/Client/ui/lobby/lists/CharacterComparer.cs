/*
 * Sorts heroes and pets by grade, id, level or name, in either direction. A sort calls Compare,
 * which passes both actors to the subclass's CompareMethod and flips the sign when descending.
 * Subclasses therefore state only the ascending order, and read their key so that a null actor
 * still gets a value. The hero grid hands CharacterIDComparer's Compare to the player info to
 * order its two lists.
 */
namespace Client;

/// <summary>Orders heroes by one key; descending negates it. Equal keys compare equal, so their order is open.</summary>
public abstract class CharacterComparer(bool isAscending) : IComparer<XModuleActor>
{
    public bool m_isAscending = isAscending;

    /// <summary>
    /// Must give the ascending result whatever m_isAscending says; an override that also looked at
    /// the flag would be flipped twice.
    /// </summary>
    protected abstract int CompareMethod(XModuleActor x, XModuleActor y);

    /// <summary>
    /// With ids 3 and 7 the result is negative ascending and positive descending.
    /// </summary>
    public int Compare(XModuleActor x, XModuleActor y) => m_isAscending ? CompareMethod(x, y) : -CompareMethod(x, y);

    /// <summary>
    /// A null actor or missing CharacterInfo counts as grade 0, so it sorts ahead of positive
    /// grades when ascending.
    /// </summary>
    protected static int Grade(XModuleActor a) => a?.CharacterInfo?.m_nGrade ?? 0;

    protected static int Id(XModuleActor a) => a?.CharacterInfo?.nID ?? 0;

    /// <summary>
    /// Uses the current culture and respects case, so the order can change with the language; a
    /// null name sorts first.
    /// </summary>
    protected static int CompareNames(XModuleActor x, XModuleActor y) =>
        string.Compare(
            x?.Name,
            y?.Name,
            System.Globalization.CultureInfo.CurrentCulture,
            System.Globalization.CompareOptions.None
        );
}

public class CharacterGradeComparer(bool isAscending) : CharacterComparer(isAscending)
{
    protected override int CompareMethod(XModuleActor x, XModuleActor y) => Grade(x).CompareTo(Grade(y));
}

public class CharacterIDComparer(bool isAscending) : CharacterComparer(isAscending)
{
    protected override int CompareMethod(XModuleActor x, XModuleActor y) => Id(x).CompareTo(Id(y));
}

public class CharacterLevelComparer(bool isAscending) : CharacterComparer(isAscending)
{
    protected override int CompareMethod(XModuleActor x, XModuleActor y) => (x?.Level ?? 0).CompareTo(y?.Level ?? 0);
}

public class CharacterNameComparer(bool isAscending) : CharacterComparer(isAscending)
{
    protected override int CompareMethod(XModuleActor x, XModuleActor y) => CompareNames(x, y);
}

/// <summary>The same orderings for pets.</summary>
public abstract class PetComparer(bool isAscending) : CharacterComparer(isAscending);

public class PetGradeComparer(bool isAscending) : PetComparer(isAscending)
{
    protected override int CompareMethod(XModuleActor x, XModuleActor y) => Grade(x).CompareTo(Grade(y));
}

public class PetIDComparer(bool isAscending) : PetComparer(isAscending)
{
    protected override int CompareMethod(XModuleActor x, XModuleActor y) => Id(x).CompareTo(Id(y));
}

public class PetLevelComparer(bool isAscending) : PetComparer(isAscending)
{
    protected override int CompareMethod(XModuleActor x, XModuleActor y) => (x?.Level ?? 0).CompareTo(y?.Level ?? 0);
}

public class PetNameComparer(bool isAscending) : PetComparer(isAscending)
{
    protected override int CompareMethod(XModuleActor x, XModuleActor y) => CompareNames(x, y);
}
