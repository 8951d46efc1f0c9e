namespace Orbfall.Gameplay.Flow;

/// <summary>A level or catalogue file that cannot be used; the message names the file, the object and the field.</summary>
public sealed class LevelDataException : Exception
{
    /// <summary>Creates the error.</summary>
    public LevelDataException(string file, string objectPath, string field, string problem)
        : this(new LevelProblem(file, objectPath, field, problem))
    {
    }

    /// <summary>Creates the error from a problem line.</summary>
    public LevelDataException(LevelProblem problem)
        : base(problem.ToString()) => Problem = problem;

    /// <summary>What is wrong.</summary>
    public LevelProblem Problem { get; }
}
