/*
 * Image picks its mesh by these values, and ImageFill cuts by them.
 */
namespace Engine;

public enum ImageType { Simple, Sliced, Tiled, Filled }

public enum FillMethod { Horizontal, Vertical, Radial360 }
