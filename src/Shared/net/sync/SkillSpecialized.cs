namespace CS;

/// <summary>Specialised skill levels of a hero, keyed by (skill, specialisation).</summary>
public class SkillSpecialized : IncreasableDictionary<DoubleKey> { }
