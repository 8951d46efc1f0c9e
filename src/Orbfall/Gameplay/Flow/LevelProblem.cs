namespace Orbfall.Gameplay.Flow;

/// <summary>One thing wrong with a level file, written as one line naming the file, the object and the field.</summary>
public sealed record LevelProblem(string File, string ObjectPath, string Field, string Problem)
{
    /// <summary>The line: "file: object 'o', field 'f': problem".</summary>
    public override string ToString() => Format(File, ObjectPath, Field, Problem);

    public static string Format(string file, string objectPath, string field, string problem)
    {
        var where = string.IsNullOrEmpty(objectPath) ? string.Empty : $" object '{objectPath}',";
        return $"{file}:{where} field '{field}': {problem}";
    }
}
