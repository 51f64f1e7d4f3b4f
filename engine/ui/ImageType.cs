/*
 * Names the two ways an image is drawn, Simple being the zero default.
 */
namespace Plonkit.Engine;

public enum ImageType { Simple, Filled }
