/*
 * Horizontal placements for a Label's lines; a Label starts at Center.
 */
namespace Zibbo.Engine;

public enum TextAlign { Left, Center, Right }
