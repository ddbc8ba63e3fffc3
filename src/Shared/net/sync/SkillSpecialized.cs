namespace CS;

/// <summary>Specialised skill levels of a hero, keyed by (skill, specialisation).</summary>
[Pending]
public class SkillSpecialized : IncreasableDictionary<DoubleKey> { }
