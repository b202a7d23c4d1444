// Every test fails on engine errors it did not declare expected.
[assembly: Wake.Testing.FailOnUnexpectedErrors]
