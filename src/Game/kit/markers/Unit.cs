using Vantor.Utilities;

namespace Vantor;

/// <summary>Base of the gameplay kit's actors.</summary>
public class Unit : SmartScript;
