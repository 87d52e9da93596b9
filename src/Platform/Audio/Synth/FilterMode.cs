/*
 * Picks which output StateVariableFilter.Process returns; its switch handles HighPass in the
 * default arm.
 */
namespace Ironshift.Platform;

public enum FilterMode
{
    LowPass,
    BandPass,
    HighPass,
}
