/*
 * Decides whether ParticleSystem keeps particle positions in world or emitter coordinates.
 */
namespace Plonkit.Engine;

public enum ParticleSimulationSpace { World, Local }
