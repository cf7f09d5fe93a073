namespace Hauler.Gameplay;

/// <summary>Which environment a level is built in; an index into the environment loader's templates.</summary>
public enum EnvRequiredRequiredForLevel
{
    Forest = 0,
    Desert = 1,
    Snow = 2,
}
